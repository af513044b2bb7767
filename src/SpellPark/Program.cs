using SpellPark.Launch;

namespace SpellPark;

/// <summary>The command line: help, the version and bad options are answered here; everything else runs the game.</summary>
public static class Program
{
    /// <returns>0 after a normal close, 2 for a bad command line or when there is no display.</returns>
    public static int Main(string[] args)
    {
        var options = LaunchOptionsParser.Parse(args, out var error);
        if (options is null) return DesktopGame.Refuse(error);
        if (options.ShowHelp || options.ShowVersion || options.ExportProgress is not null || options.PrintReport is not null || options.ImportList is not null) ParentConsole.AttachOnWindows();
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(AppVersion.NameAndNumber);
            return 0;
        }
        if (options.ExportProgress is { } file) return ProgressExport.Run(file);
        if (options.PrintReport is { } report) return ReportPrint.Run(report.Child, report.File);
        if (options.ImportList is { } list) return ListImport.Run(list);
        return DesktopGame.Run(options);
    }
}
