/*
 * Runs a small local web server as the update service and checks how the game asks it for newer
 * builds. The game asks when its window comes back, and the journey counts the questions in the
 * log and the popups on the screen.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Journeys;

public sealed class UpdateJourneys : Journey
{
    /// <summary>
    /// Public because AnalyticsJourneys checks that this line is missing when no address is set.
    /// </summary>
    public const string Asking = "Looking for a newer version.";

    private const string Token = "a-secret-token";

    /// <summary>
    /// The entry with the higher version, 99, has status -1, and the popup has to offer 42. That
    /// version is given as text and the other as a number.
    /// </summary>
    private const string Versions = """
        {"app_versions": [{"status": -1, "download_url": "x", "version": 99},
            {"status": 2, "download_url": "x", "version": "42"}]}
        """;

    [Fact]
    public async Task ANewerBuildShowsOnePopupHoweverOftenTheWindowComesBack()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so the address can only be read once the
        // service has started.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        await using var service = builder.Build();
        // A request without the token gets an empty answer, so the popup also proves that the
        // header was sent.
        service.MapGet(
            "/api/2/apps/marchfold/app_versions",
            (HttpRequest request) => request.Headers["X-Api-Token"] == Token ? Versions : "");
        await service.StartAsync();
        var address = service.Urls.First();

        World.InCamp().Play(game =>
        {
            Device.Provide(new ServiceSettings { UpdateAddress = address, UpdateToken = Token });
            for (var time = 0; time < 3; time++)
            {
                game.Minimise(5);
                game.Seconds(0.5f);
            }

            game.Shot("update");
            Assert.Single(game.Texts, text => text.Contains("(42)"));
            Assert.DoesNotContain(game.LogLines, line => line.Contains(Token));
            Assert.Equal(3, game.LogLines.Count(line => line.Contains(Asking)));

            // The popup stays open after Download, which is why Later is clicked as well.
            game.Click("Download");
            game.Click("Later");
            game.WaitUntilGone("UIPopupUpdate");
            Assert.Equal($"{address}/apps/marchfold", Assert.Single(game.OpenedAddresses).AbsoluteUri);
        });
    }
}
