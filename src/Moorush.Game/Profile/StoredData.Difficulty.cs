/*
 * Stores the difficulty as its enum number and checks that number on reading.
 */
using Moorush.Game.Content;

namespace Moorush.Game.Profile;

public static partial class StoredData
{
    public const string DIFFICULTY = "Difficulty";

    /// <summary>The chosen difficulty; anything stored that names none is Normal.</summary>
    public static Difficulty GetDifficulty()
    {
        var stored = Store.GetInt(DIFFICULTY, (int)Difficulty.Normal);
        // A cast accepts any integer, so a number without a Difficulty member is caught here.
        return Enum.IsDefined((Difficulty)stored) ? (Difficulty)stored : Difficulty.Normal;
    }

    public static void SetDifficulty(Difficulty difficulty) => WriteInt(DIFFICULTY, (int)difficulty);
}
