using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>
/// The rules on a cow's body. So far: the storm death in Battle, taking effect once.
/// </summary>
public sealed class DeathHandler : Component
{
    /// <summary>Scene loaded after the human cow's death; the menu until the end screen exists.</summary>
    public string EndSceneName = GameScenes.EndScreen;
    public Animator? _camShake;
    private int _gameMode;
    private bool _stormDeathHandled;

    protected override void Awake() => _gameMode = StoredData.GetGameMode();

    public void DieInDeathZone()
    {
        if (_gameMode != GameModes.Battle || _stormDeathHandled) return;
        var root = Transform.Root.GameObject;
        var cow = root.GetComponent<PlayerData>();
        if (cow is null) return;
        _stormDeathHandled = true;

        if (cow.IsUserControlled) _camShake?.SetTrigger("Shake");
        Engine.Log.Info($"{cow.Name} lost in storm");

        if (root.Name == ObjectNames.Player)
        {
            root.GetComponent<CowDeathSounds>()?.RandomDeathSound();
            Audio.Paused = true;
            Haptics.OnPlayerDeath();
            Invoke(MoveToEndScreen, 1f);
        }
        else
        {
            root.Destroy();
        }
    }

    private void MoveToEndScreen()
    {
        Audio.Paused = !StoredData.SoundsOn();
        Engine.Scenes.Load(Engine.Scenes.IsRegistered(EndSceneName) ? EndSceneName : GameScenes.MainMenu);
    }
}
