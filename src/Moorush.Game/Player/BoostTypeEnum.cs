namespace Moorush.Game.Player;

/// <summary>The kind of a pickup lying in the grass.</summary>
public enum BoostTypeEnum
{
    Milk = 0,
    Pill = 1,
}
