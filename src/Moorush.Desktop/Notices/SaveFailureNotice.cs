using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Desktop.Notices;

/// <summary>
/// On the desktop a failing save is something the player can fix (free some room, make the
/// folder writable), so the game's save notice is shown while saves fail.
/// </summary>
public static class SaveFailureNotice
{
    /// <summary>Shows the game's notice from the first failed save on, and takes it down once saves work again.</summary>
    public static void ShowOnFirstFailure(Engine engine) => SaveProblemNotice.Watch(engine);
}
