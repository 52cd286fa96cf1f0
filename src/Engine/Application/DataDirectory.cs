namespace Fruitfall.Engine.Application;

/// <summary>
/// Finds the per-user writable folder: <c>--data-dir DIR</c> on the command line, else the named
/// environment variable, else the XDG data folder on Linux or the platform's application-data folder.
/// </summary>
public static class DataDirectory
{
    public static string Resolve(string appName, string environmentVariable, IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == "--data-dir") return Path.GetFullPath(args[i + 1]);

        var fromEnvironment = Environment.GetEnvironmentVariable(environmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(root, appName);
        }

        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(appData, appName);
    }
}
