using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

/// <summary>One upgrade's row in the upgrades popup: its current value, its buy button, and the price on it beside a coin.</summary>
public sealed record UpgradeRow(UIText Value, UIButton Buy, UIText Price, GameObject Coin);

/// <summary>A mode's button beside PLAY: its description, and the tick while it is the chosen mode.</summary>
public sealed record ModeTile(UIButton Button, GameObject Description, GameObject Chosen);

/// <summary>A tile of the hats or chains popup: the item it wears (-1 takes it off), its price tag until owned, and the tick while worn.</summary>
public sealed record ItemTile(int Index, UIButton Button, GameObject? PriceTag, GameObject Worn);

/// <summary>The menu's widgets the menu keeps up to date, handed over by the builders that make them.</summary>
public sealed class MenuWidgets
{
    public UIText? Level;
    public UIText? Experience;
    public UIImage? ExperienceFill;
    public UIInputField? NameInput;
    public UIImage? NameColor;
    /// <summary>The name over the menu cow, in its colour.</summary>
    public UIText? CowName;
    /// <summary>Pops over the cow when a new coat is rolled.</summary>
    public ClipPlayer? SkinRolled;
    public UIText? Coins;
    /// <summary>FREE COINS, shown only while a coin advert is ready.</summary>
    public GameObject? RewardButton;
    /// <summary>The chosen mode under PLAY.</summary>
    public UIText? GameMode;
    public ModeTile? BattleButton;
    public ModeTile? ClassicButton;
    /// <summary>LEVEL 2 on the Classic button, shown instead of its description until Classic opens.</summary>
    public GameObject? ClassicLocked;
    public GameObject? SellMilkButton;
    public GameObject? SellMilkCountdown;
    public UIToggle? SoundToggle;
    public UIToggle? HapticsToggle;
    /// <summary>The graphics row from the left: automatic, then each quality from the lowest.</summary>
    public List<GameObject> GraphicsButtons { get; } = new();
    public Dictionary<Difficulty, GameObject> DifficultyButtons { get; } = new();
    public Dictionary<Upgrade, UpgradeRow> Upgrades { get; } = new();
    public List<ItemTile> HatTiles { get; } = new();
    public List<ItemTile> ChainTiles { get; } = new();
    /// <summary>The menu cow's model, which the wardrobe dresses.</summary>
    public GameObject? CowModel;
    /// <summary>The milk crate beside the cow: its bottles fill with the day and its coins fly at a sale.</summary>
    public MilkCrate? Crate;
}
