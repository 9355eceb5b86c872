/*
 * Defines the command line and passes its values to Launcher: the root command plays, and "serve"
 * runs the server without a window. Parsing checks the values first, then the chosen action
 * returns the exit code of the process.
 */
using System.CommandLine;
using System.Globalization;
using Korvel.Launcher;

// Being recursive, the option is accepted after "serve" too, and both actions can require it
// because it has a default.
var data = new Option<DirectoryInfo>("--data")
{
    Description = "Where everything is kept.",
    HelpName = "DIR",
    DefaultValueFactory = _ => new DirectoryInfo(UserSettings.DefaultDataFolder),
    Recursive = true,
};
var deployment = new Option<FileInfo>("--deployment")
{
    Description = "Join the server that this deployment.json describes instead of starting one.",
    HelpName = "FILE",
};
var urls = new Option<string>("--urls") { Description = "Where to listen, such as http://0.0.0.0:5080.", HelpName = "URLS" };
var season = new Option<int>("--season-hours")
{
    Description = "How long a league season lasts.",
    HelpName = "N",
    DefaultValueFactory = _ => 24,
    CustomParser = result =>
    {
        // NumberStyles.None takes digits only, so "24" passes while "+24", "-1" and "1.5" are
        // refused, as are 0 and 8761.
        if (int.TryParse(result.Tokens.Single().Value, NumberStyles.None, CultureInfo.InvariantCulture, out var hours) && hours is >= 1 and <= 8760)
            return hours;
        result.AddError("A season lasts from 1 to 8760 hours.");
        // The recorded error keeps the action from running, so this 0 never becomes a season
        // length.
        return 0;
    },
};

var serve = new Command("serve", "Run the server alone, with no window, for several players.") { urls, season };
serve.SetAction((line, stopping) =>
    Launcher.ServeAsync(line.GetRequiredValue(data).FullName, line.GetValue(urls), TimeSpan.FromHours(line.GetValue(season)), stopping));

var play = new RootCommand("Marchfold: run a camp, lead hero squads, draw defence plans.") { data, deployment, serve };
play.SetAction(line => Launcher.Play(line.GetRequiredValue(data).FullName, line.GetValue(deployment)?.FullName));

// Not awaited: the window must stay on the process's first thread.
return play.Parse(args).InvokeAsync().GetAwaiter().GetResult();
