using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Journeys.Guilds;

/// <summary>What a player does in the chat.</summary>
public static class ChatSteps
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan BetweenFrames = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// Waits for something that the server pushes. No frame waits for that as it does for a reply, so this plays on
    /// for as long in real time as a busy machine may need.
    /// </summary>
    public static void WaitForChat(
        this Game game, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed < Patience; Thread.Sleep(BetweenFrames))
            game.Frames();
        game.WaitUntil(condition, seconds: 0, what);
    }

    public static void WaitForLine(this Game game, string line) => game.WaitForChat(() => game.Sees(line), $"the line '{line}'");

    /// <summary>Waits for the line to be among the open chat's messages, and no longer only on its way there.</summary>
    public static void WaitForPosted(this Game game, string line) =>
        game.WaitForChat(() => game.ChatLines().Contains(line), $"the line '{line}' to be posted");

    public static void OpenChatOn(this Game game, string tab)
    {
        game.Click("ChatButton");
        game.SwitchChatTo(tab);
    }

    public static void SwitchChatTo(this Game game, string tab)
    {
        game.Click(tab);
        game.WaitUntil(() => ChatSystem.IsLoaded);
    }

    /// <summary>Writes the line, which is in sight at once, and waits for it to be posted.</summary>
    public static void Say(this Game game, string line)
    {
        game.Fill("ChatField", line);
        game.Hit(Key.Enter);
        game.WaitFor($"Messages/{line}");
        game.WaitForPosted(line);
    }

    /// <summary>Once the last of these lines has come, the open chat shows them and no other, in this order.</summary>
    public static void HearsExactly(this Game game, params string[] lines)
    {
        game.WaitForLine(lines[^1]);
        Assert.Equal(lines, game.ChatLines());
    }

    /// <summary>The field holds what is given, and no line is told as not sent.</summary>
    public static void AssertNothingNotSent(this Game game, string field = "")
    {
        Assert.Equal(field, game.WaitFor("ChatField").Require<TextField>().Value);
        Assert.False(game.Sees(game.Said("chat.notsent")));
    }

    /// <summary>The texts of the open chat, from the oldest on.</summary>
    public static List<string> ChatLines(this Game game) =>
        [.. game.WaitFor("ChatField").GetInParents<GameChat>()!.CurrentMessages.Select(message => message.Text).Reverse()];
}
