/*
 * Gives each direct child of its object one record in a shared list when it starts, then poses
 * them all from that list every frame. The angles come from the game time itself rather than from
 * the last pose, so nothing accumulates and the frame rate doesn't change the sway.
 */
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// Sways the trees below its object in the wind. Each tree draws its own frequencies, amplitudes
/// and heading once, so they move out of step, though all start upright together.
/// </summary>
[PresentationOnly]
public sealed class TreeSwinger : Component
{
    public float swingSpeedX;
    public float swingSpeedRandomnessX;
    public float swingSpeedY;
    public float swingSpeedRandomnessY;
    public float swingMaxAngleX;
    public float swingMaxAngleRandomnessX;
    public float swingMaxAngleY;
    public float swingMaxAngleRandomnessY;
    public float direction;
    public float directionRandomness;
    public bool enableYAxisSwinging;
    public List<SwingingTree> trees = new();

    protected override void Start()
    {
        foreach (var child in Transform.Children)
        {
            var speedX = swingSpeedX + Spread(swingSpeedRandomnessX);
            var speedY = swingSpeedY + Spread(swingSpeedRandomnessY);
            var maxAngleX = swingMaxAngleX + Spread(swingMaxAngleRandomnessX);
            var maxAngleY = swingMaxAngleY + Spread(swingMaxAngleRandomnessY);
            var heading = direction + Spread(directionRandomness);
            trees.Add(new SwingingTree(child.GameObject, speedX, speedY, maxAngleX, maxAngleY, heading));
        }
    }

    protected override void Update()
    {
        var t = Time.Now;
        foreach (var record in trees)
        {
            // A tree can be destroyed while its record stays in the list, so it is passed over
            // here.
            if (!record.tree.Exists) continue;
            // With an amplitude of 5 and a frequency of 2, the tilt peaks at 5 degrees when t is
            // about 0.79, where the sine's argument reaches a quarter turn.
            var x = record.maxAngleX * MathF.Sin(t * record.speedX);
            // The heading counts only while the y swing is off; with it on, the tree swings about
            // heading zero.
            var y = enableYAxisSwinging ? record.maxAngleY * MathF.Sin(t * record.speedY) : record.direction;
            record.tree.Transform.Rotation = MathX.Euler(x, y, 0f);
        }
    }

    private float Spread(float randomness) => Engine.PresentationRandom.Range(-randomness, randomness);
}
