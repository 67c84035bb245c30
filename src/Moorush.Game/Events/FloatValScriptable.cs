using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>
/// A tunable float. <see cref="RunTimeValue"/> is a working copy that play may change; it goes
/// back to <see cref="Value"/> every time the asset is loaded.
/// </summary>
public sealed class FloatValScriptable : DataAsset
{
    /// <summary>The authored value.</summary>
    public float Value;

    /// <summary>Working copy; not part of the authored asset.</summary>
    public float RunTimeValue;

    /// <summary>Puts the working copy back to the authored value.</summary>
    public void ResetRunTimeValue() => RunTimeValue = Value;

    protected override void OnLoad() => ResetRunTimeValue();
}
