namespace Moorush.Runtime;

/// <summary>
/// Shared data that lives outside the scenes (event channels, tunable values, tables).
/// <see cref="OnLoad"/> runs when its asset set is loaded, <see cref="OnUnload"/> when unloaded.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; init; } = "";

    protected internal virtual void OnLoad() { }
    protected internal virtual void OnUnload() { }
}

/// <summary>A group of shared assets loaded and unloaded together.</summary>
public class AssetSet
{
    private readonly List<DataAsset> _assets = new();

    public bool IsLoaded { get; private set; }
    public IReadOnlyList<DataAsset> Assets => _assets;

    /// <summary>Adds an asset to the set; it is loaded at once if the set already is.</summary>
    public T Add<T>(T asset) where T : DataAsset
    {
        _assets.Add(asset);
        if (IsLoaded) asset.OnLoad();
        return asset;
    }

    public void Load()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        foreach (var asset in _assets) asset.OnLoad();
    }

    public void Unload()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        foreach (var asset in _assets) asset.OnUnload();
    }
}
