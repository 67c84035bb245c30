/*
 * Hands the command-line arguments to DesktopApp.Run and returns its result as the exit code.
 */
using Moorush.Desktop.Hosting;

return DesktopApp.Run(args);
