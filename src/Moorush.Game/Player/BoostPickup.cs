using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>A pill or milk bottle in the grass: any cow takes it away, only the human cow's meter gains.</summary>
public sealed class BoostPickup : Component
{
    private const float Volume = 0.5f;

    public GameEvent? BoostCollected;
    /// <summary>No rule reads it: the channel <see cref="BoostCollected"/> points at carries the kind.</summary>
    public BoostTypeEnum BoostType;
    public AudioClip? BoosPickedClip;
    private bool _pickedUp;
    private AudioSource? _audio;

    protected override void Start() => _audio = CowScope.Of(Engine).PickupVoice;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || _pickedUp) return;
        _pickedUp = true;
        if (other.Transform.Root.GameObject.GetComponent<PlayerData>() is { IsUserControlled: true })
        {
            BoostCollected?.Invoke();
            if (BoosPickedClip is not null) _audio?.PlayOneShot(BoosPickedClip, Volume);
        }
        Transform.Root.GameObject.Destroy();
    }
}
