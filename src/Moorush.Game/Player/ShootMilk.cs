/*
 * Runs a countdown that ActivateMilkShooting starts and LateUpdate drains, emitting a particle at
 * the start and in each frame until it ends.
 */
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>A cow's milk gun: one spray particle per frame for half the stored spray time.</summary>
public sealed class ShootMilk : Component
{
    public const string HumanSprayPath = CowModels.HumanBody + "/MilkParticlesPosition";
    public const string RivalSprayPath = CowModels.RivalBody + "/MilkParticlesPosition";

    private ParticleSystem? _milkParticles;
    private float _shootingMilk;

    public bool IsSpraying => _shootingMilk > 0f;

    protected override void Start()
    {
        // A cow without a PlayerData is treated as a rival.
        var human = GetComponent<PlayerData>() is { IsUserControlled: true };
        var point = GameObject.Find(human ? HumanSprayPath : RivalSprayPath);
        _milkParticles = point?.Find("MilkParticles")?.GetComponent<ParticleSystem>();
    }

    public void ActivateMilkShooting()
    {
        // Replaces any time left instead of adding to it: a stored 3 gives 1.5 seconds from now.
        _shootingMilk = StoredData.GetMilkGunDuration() * 0.5f;
        _milkParticles?.Emit(1);
    }

    protected override void LateUpdate()
    {
        if (_shootingMilk <= 0f) return;
        _shootingMilk -= Time.DeltaTime;
        // Emitted after the subtraction, so the frame that ends the countdown still sprays.
        _milkParticles?.Emit(1);
    }
}
