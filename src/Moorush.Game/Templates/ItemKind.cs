using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>
/// One kind of edible thing: the growth level it needs, how many lie in the meadow, its size for
/// spacing and touching, whether it blocks smaller cows, and how to build its look.
/// </summary>
internal sealed record ItemKind(
    string Name,
    float Level,
    int Count,
    float Radius,
    float Height,
    bool Blocks,
    Action<Transform, GameRandom> BuildLook,
    bool IsCreature = false);
