/*
 * Tests moving an account to a second device by link code, and the single nickname change, through
 * requests to a TestServer. xUnit builds the class anew for each test, so codes, guesses and the
 * clock start fresh. The old device, a player named Ada, gets its codes through Code, and the new
 * device presents them.
 */
using Korvel.Server.Linking;

namespace Server.Tests;

public sealed class LinkingTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient oldDevice, newDevice;

    public LinkingTests() => (oldDevice, newDevice) = (server.NewPlayer("Ada"), server.NewPlayer());

    public void Dispose() => server.Dispose();

    [Fact]
    public void ACodeWorksOnceAndGivesCredentialsThatLogIn()
    {
        // Checking does not spend the code: the first link still succeeds with it, and the second
        // finds it unknown.
        var code = new { link_code = Code("vessa_account") };
        Assert.Equal("Ada", (string?)newDevice.Call("link_device_check_link_code", code)["nick"]);

        var linked = newDevice.Call("link_device_link", code);

        var credentials = new { id = (string?)linked["id"], password = (string?)linked["password"] };
        var login = server.Stranger().Call("login", new { auth_type = "credentials", auth_data = credentials });
        Assert.Equal($"{oldDevice.Id}", (string?)login["id"]);
        Assert.Equal(ErrorCode.UnknownLinkCode, newDevice.Refused("link_device_link", code));
    }

    [Fact]
    public void CodesExpireAndGuessingIsLimited()
    {
        var stale = Code("vessa_account");
        // At exactly its lifetime a code is already dead, so each check below counts as a wrong
        // guess.
        server.Advance(LinkingFeature.CodeLifetime);
        for (var guess = 0; guess < LinkingFeature.WrongGuessesAllowed; guess++)
        {
            Assert.Equal(ErrorCode.UnknownLinkCode, newDevice.Refused("link_device_check_link_code", new { link_code = stale }));
        }

        // Even a fresh code is refused now, because guesses made by checking count against linking
        // too.
        Assert.Equal(
            ErrorCode.TooManyLinkAttempts, newDevice.Refused("link_device_link", new { link_code = Code("vessa_account") }));
        // One more lifetime lifts the limit, but also ages out the code just made, so another is
        // asked for.
        server.Advance(LinkingFeature.CodeLifetime);
        newDevice.Call("link_device_link", new { link_code = Code("vessa_account") });
    }

    [Fact]
    public void TheWrongPlatformOrIdentityIsRefused()
    {
        Assert.Equal(
            ErrorCode.LinkCodeForAnotherPlatform,
            newDevice.Refused("link_device_link", new { link_code = Code("apple_game_center") }));
        Assert.Equal(ErrorCode.AlreadyLinked, oldDevice.Refused("link_device_link_code", CodeRequest("google_account")));
        Assert.Equal(ErrorCode.LinkedToAnotherAccount, newDevice.Refused("link_device_link_code", CodeRequest("vessa_account")));
    }

    [Fact]
    public void TheNicknameChangesOnce()
    {
        oldDevice.Call("user_update", new { nick = "Grace" });

        Assert.Equal(ErrorCode.NicknameChangedAlready, oldDevice.Refused("user_update", new { nick = "Hedy" }));
    }

    /// <summary>
    /// The auth code is the same at each call, so both devices present one identity; the new
    /// device's refusal as linked to another account rests on that.
    /// </summary>
    private static object CodeRequest(string target) => new
    {
        target_platform = target,
        auth_type = "google_account",
        auth_data = new { auth_code = $"ada.{new string('7', 32)}" },
    };

    private string Code(string target) => (string)oldDevice.Call("link_device_link_code", CodeRequest(target))["link_code"]!;
}
