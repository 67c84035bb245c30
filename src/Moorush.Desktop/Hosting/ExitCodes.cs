namespace Moorush.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>An unhandled exception; the log holds the details.</summary>
    public const int Crashed = 1;
    /// <summary>Bad command line or unknown scene.</summary>
    public const int Usage = 2;
    public const int NoDisplay = 3;
}
