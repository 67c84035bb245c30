namespace Moorush.Runtime.Input;

/// <summary>
/// Which key does each of the match's controls. Every control has one key the player may change;
/// on top of it the arrows (and so the D-pad) always steer, Escape and Start always pause, and the
/// shoulder and face buttons always boost and fire milk. A key does one control at most, and the
/// keys the menus live on are never given away.
/// </summary>
public sealed class ControlBindings
{
    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    private static readonly Key[] DefaultKeys = [Key.W, Key.S, Key.A, Key.D, Key.B, Key.N, Key.Escape];

    private static readonly Key[][] FixedKeys =
    [
        [Key.Up], [Key.Down], [Key.Left], [Key.Right],
        [Key.PadRightShoulder, Key.PadX],
        [Key.PadLeftShoulder, Key.PadY],
        [Key.Escape, Key.PadStart],
    ];

    /// <summary>Keys the menus, the window and the tools use: never bound to a control.</summary>
    private static readonly HashSet<Key> Reserved =
    [
        Key.Escape, Key.Enter, Key.Tab, Key.Backspace, Key.Delete, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.F2, Key.F3, Key.F11, Key.F12,
    ];

    private readonly Key[] _keys = (Key[])DefaultKeys.Clone();

    /// <summary>Raised after a control got another key.</summary>
    public event Action<ControlAction>? Changed;

    public static Key DefaultKeyOf(ControlAction action) => DefaultKeys[(int)action];

    /// <summary>The key the player chose for <paramref name="action"/>.</summary>
    public Key KeyOf(ControlAction action) => _keys[(int)action];

    /// <summary>The keys and pad buttons that do <paramref name="action"/> whatever the player chose.</summary>
    public IReadOnlyList<Key> FixedKeysOf(ControlAction action) => FixedKeys[(int)action];

    /// <summary>True when <paramref name="key"/> does <paramref name="action"/>.</summary>
    public bool Does(ControlAction action, Key key) => KeyOf(action) == key || Array.IndexOf(FixedKeys[(int)action], key) >= 0;

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/>; null when done, otherwise why not
    /// (the key is taken by another control or kept for the menus), and nothing changes.
    /// </summary>
    public string? TryBind(ControlAction action, Key key)
    {
        if (KeyOf(action) == key) return null;
        if (PadKeys.IsPad(key)) return "Gamepad buttons can't be changed.";
        // Escape pauses anyway, so putting pause back on it is allowed.
        if (Reserved.Contains(key) && !(action == ControlAction.Pause && key == Key.Escape))
            return $"{KeyNames.Of(key)} is kept for the menus.";
        foreach (var other in Actions)
            if (other != action && Does(other, key))
                return $"{KeyNames.Of(key)} is already used for {KeyNames.Of(other)}.";
        _keys[(int)action] = key;
        Changed?.Invoke(action);
        return null;
    }

    /// <summary>
    /// Puts every control on its key in <paramref name="keys"/> (indexed by control) when the whole
    /// set keeps the rules; otherwise every control goes back to its first key.
    /// </summary>
    public void Restore(IReadOnlyList<Key> keys)
    {
        Reset();
        if (keys.Count != _keys.Length) return;
        // Bound one by one from the defaults, a swap (B and N traded) would meet itself half way: move everything off first.
        var previous = (Key[])_keys.Clone();
        Array.Fill(_keys, (Key)(-1));
        foreach (var action in Actions)
        {
            if (TryBind(action, keys[(int)action]) is null) continue;
            Array.Copy(previous, _keys, _keys.Length);
            return;
        }
    }

    /// <summary>Every control back on its first key.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
        {
            if (_keys[(int)action] == DefaultKeys[(int)action]) continue;
            _keys[(int)action] = DefaultKeys[(int)action];
            Changed?.Invoke(action);
        }
    }
}
