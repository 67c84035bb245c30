using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>One tree's own sway: frequencies in radians per second, amplitudes and heading in degrees.</summary>
public sealed class SwingingTree
{
    public GameObject tree;
    public float speedX;
    public float speedY;
    public float maxAngleX;
    public float maxAngleY;
    public float direction;

    public SwingingTree(GameObject tree, float speedX, float speedY, float maxAngleX, float maxAngleY, float direction)
    {
        this.tree = tree;
        this.speedX = speedX;
        this.speedY = speedY;
        this.maxAngleX = maxAngleX;
        this.maxAngleY = maxAngleY;
        this.direction = direction;
    }
}
