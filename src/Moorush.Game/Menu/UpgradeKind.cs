namespace Moorush.Game.Menu;

/// <summary>What an upgrade improves: more charges, a longer effect, or a quicker refill.</summary>
public enum UpgradeKind
{
    Amount,
    Duration,
    Reload,
}
