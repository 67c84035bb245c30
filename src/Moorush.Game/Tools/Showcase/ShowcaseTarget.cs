/*
 * Counts particle hits for the status text and flashes the mesh on each one. A collision only
 * restarts a timer; Update runs it down and blends the colour from it.
 */
using Moorush.Runtime;

namespace Moorush.Game.Tools.Showcase;

/// <summary>Counts the particles that splash on it and blushes briefly with each hit.</summary>
public sealed class ShowcaseTarget : Component
{
    private const float FlashSeconds = 0.15f;

    private MeshRenderer? _renderer;
    private Color _colour;
    private float _flash;

    public int Hits { get; private set; }
    public string? LastSource { get; private set; }

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        // Remembered as the colour to fade back to, since Update overwrites the material's own.
        _colour = _renderer?.Material.Color ?? Color.White;
    }

    protected override void OnParticleCollision(GameObject source)
    {
        Hits++;
        LastSource = source.Name;
        _flash = FlashSeconds;
    }

    protected override void Update()
    {
        _flash = MathF.Max(0f, _flash - Time.DeltaTime);
        // A full timer blends 35% towards white, half a timer 17.5%, and zero restores the colour.
        if (_renderer is not null) _renderer.Material.Color = Color.Lerp(_colour, Color.White, _flash / FlashSeconds * 0.35f);
    }
}
