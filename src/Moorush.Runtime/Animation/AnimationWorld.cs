namespace Moorush.Runtime;

/// <summary>
/// Steps every enabled <see cref="Animator"/>, then every <see cref="ClipPlayer"/>, then every
/// <see cref="PoseDriver"/> after LateUpdate, so poses follow the states taken that same frame.
/// Get it with <c>engine.System&lt;AnimationWorld&gt;()</c>.
/// </summary>
public sealed class AnimationWorld : IEngineSystem
{
    private readonly ActiveSet<Animator> _animators = new();
    private readonly ActiveSet<ClipPlayer> _clipPlayers = new();
    private readonly ActiveSet<PoseDriver> _poseDrivers = new();
    private Engine? _engine;

    public IReadOnlyList<Animator> Animators => _animators.Members;

    public void Attach(Engine engine) => _engine = engine;

    public FramePhases Phases => FramePhases.Advance;

    /// <summary>Last to advance: poses follow what the frame left.</summary>
    public int PhaseOrder => 2;

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Advance || _engine is null) return;
        var delta = _engine.Time.DeltaTime;
        foreach (var animator in _animators.BeginPass())
            if (animator.IsActiveAndEnabled) animator.Tick(delta);
        foreach (var player in _clipPlayers.BeginPass())
            if (player.IsActiveAndEnabled) player.Advance(delta);
        foreach (var driver in _poseDrivers.BeginPass())
            if (driver.IsActiveAndEnabled && driver.Started) driver.Tick(delta);
    }

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);
    internal void Add(ClipPlayer player) => _clipPlayers.Add(player);
    internal void Remove(ClipPlayer player) => _clipPlayers.Remove(player);
    internal void Add(PoseDriver driver) => _poseDrivers.Add(driver);
    internal void Remove(PoseDriver driver) => _poseDrivers.Remove(driver);
}
