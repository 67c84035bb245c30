using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>The authored values of the shell: frame-rate watching, the camera gradient, the wind in the trees.</summary>
public static class ShellTuning
{
    /// <summary>Just under the 30 frames a second the game aims for: frames this fast leave room for more detail.</summary>
    public const double MaxFrameRate = 28.5;
    /// <summary>Below this the game feels sluggish and the detail steps down.</summary>
    public const double MinFrameRate = 20;
    /// <summary>About a second of frames in a row before a step, so one hitch changes nothing.</summary>
    public const int SwitchThreshold = 30;

    /// <summary>A pale haze towards the top of the picture, where the meadow lies far away.</summary>
    public static readonly Color GradientTop = new(0.86f, 0.93f, 1f, 0.22f);
    /// <summary>A warm, slightly darker foot, which keeps the eye on the middle of the screen.</summary>
    public static readonly Color GradientBottom = new(0.30f, 0.18f, 0.05f, 0.12f);

    public const float TreeSwaySpeed = 1.1f;
    public const float TreeSwaySpeedSpread = 0.35f;
    public const float TreeSwayDegrees = 2.2f;
    public const float TreeSwayDegreesSpread = 0.8f;
    public const float TreeTwistSpeed = 0.6f;
    public const float TreeTwistDegrees = 3f;

    /// <summary>The windmill's sails, degrees a second about the wind's axis.</summary>
    public const float SailDegreesPerSecond = 45f;
    public static readonly Vector3 WindmillAt = new(-58f, 0f, -62f);
}
