using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// Makes the items standing between the camera and the player's cow see-through, so a tree or a barn
/// never hides the cow, and gives them back their colour once the view is clear. Whatever still covers
/// the cow (scenery, another cow) shows the cow's silhouette in its colour. Sits on the camera.
/// </summary>
[PresentationOnly]
public sealed class OccluderFade : Component
{
    private const float SeeThroughAlpha = 0.3f;
    private const float FadeSeconds = 0.15f;
    /// <summary>Aim at the cow's back (its root stands on the ground), so a low fence in front does not count.</summary>
    private const float AimHeight = 0.7f;
    /// <summary>About the cow's half length: the part of the view line that runs through the cow itself.</summary>
    private const float ClearAround = 0.9f;
    private const float SilhouetteAlpha = 0.55f;
    /// <summary>Parts a cow gains later (a hat, horns by level) get the silhouette within this many frames.</summary>
    private const int SilhouetteRefreshFrames = 30;
    /// <summary>Items in the way at once, room made for up front: a walk past a farmyard must not grow the sets.</summary>
    private const int Room = 16;
    /// <summary>Made once: building the mask from a span each frame allocates in an unoptimised build.</summary>
    private static readonly int ItemsMask = Layers.Mask(GameLayers.Items);

    public Transform? Target;

    private readonly Collider[] _nearby = new Collider[64];
    private readonly HashSet<ItemData> _blocking = new(Room);
    private readonly Dictionary<ItemData, Faded> _faded = new(Room);
    private readonly List<ItemData> _done = new(Room);
    /// <summary>Records of items faded back in, used again for the next ones in the way.</summary>
    private readonly Stack<Faded> _spare = new(Enumerable.Range(0, Room).Select(_ => new Faded()));
    private readonly List<MeshRenderer> _scratch = new();
    private readonly List<MeshRenderer> _targetParts = new();
    private Transform? _silhouetted;
    private int _framesToRefresh;

    protected override void LateUpdate()
    {
        _blocking.Clear();
        if (Target is { GameObject.Exists: true } target)
        {
            var eye = Transform.Position;
            var scale = target.LossyScale.Y;
            var back = target.Position + Vector3.UnitY * AimHeight * scale;
            // Stop short of the cow: what it leans against from the far side is not in the way.
            FindBlocking(eye, back + MathX.Normalize(eye - back) * ClearAround * scale);
        }
        KeepSilhouette();

        foreach (var item in _blocking)
            if (!_faded.ContainsKey(item)) _faded[item] = (_spare.Count > 0 ? _spare.Pop() : new Faded()).Of(item);

        var step = Time.DeltaTime / FadeSeconds;
        foreach (var (item, faded) in _faded)
        {
            var towards = _blocking.Contains(item) ? 1f : 0f;
            faded.Amount = towards > faded.Amount ? MathF.Min(towards, faded.Amount + step) : MathF.Max(towards, faded.Amount - step);
            faded.Apply();
            if (faded.Amount <= 0f || !item.Exists) _done.Add(item);
        }
        foreach (var item in _done)
            if (_faded.Remove(item, out var ended)) _spare.Push(ended.Release());
        _done.Clear();
    }

    protected override void OnDisable()
    {
        SetSilhouette(null);
        _silhouetted = null;
        foreach (var faded in _faded.Values)
        {
            faded.Amount = 0f;
            faded.Apply();
            _spare.Push(faded.Release());
        }
        _faded.Clear();
    }

    /// <summary>Gives the target's parts its silhouette, again when the target changes or gains parts.</summary>
    private void KeepSilhouette()
    {
        var target = Target is { GameObject.Exists: true } t ? t : null;
        if (target != _silhouetted)
        {
            SetSilhouette(null);
            _silhouetted = target;
            _framesToRefresh = 0;
        }
        if (target is null || --_framesToRefresh > 0) return;
        _framesToRefresh = SilhouetteRefreshFrames;
        _targetParts.Clear();
        target.GameObject.GetComponentsInChildren(_targetParts, includeInactive: false);
        var colour = target.GameObject.GetComponent<PlayerData>()?.Color ?? Color.White;
        SetSilhouette(colour.WithAlpha(SilhouetteAlpha));
    }

    private void SetSilhouette(Color? colour)
    {
        foreach (var part in _targetParts)
            if (part.Exists) part.Silhouette = colour;
        if (colour is null) _targetParts.Clear();
    }

    private void FindBlocking(Vector3 eye, Vector3 aim)
    {
        var middle = (eye + aim) * 0.5f;
        var reach = Vector3.Distance(eye, aim) * 0.5f + 3f;
        var count = Physics.OverlapSphere(middle with { Y = 0f }, reach, _nearby, ItemsMask);
        for (var i = 0; i < Math.Min(count, _nearby.Length); i++)
        {
            if (_nearby[i].GetComponent<ItemData>() is not { } item || item.PickedUp) continue;
            if (_faded.TryGetValue(item, out var known))
            {
                if (AnyCrosses(known.Parts, eye, aim)) _blocking.Add(item);
                continue;
            }
            _scratch.Clear();
            item.GameObject.GetComponentsInChildren(_scratch, includeInactive: false);
            if (AnyCrosses(_scratch, eye, aim)) _blocking.Add(item);
        }
    }

    /// <summary>
    /// An item's meshes, and how far they are faded (0 solid, 1 see-through). While faded they draw with
    /// materials lent by this record (item parts share theirs with every item of their colour) and get
    /// their own back when it lets go, so fading allocates nothing once the record has lent as many.
    /// </summary>
    private sealed class Faded
    {
        /// <summary>Parts of an item, room made for up front (materials to lend included): fading must not allocate.</summary>
        private const int PartsRoom = 8;
        private readonly List<Material> _own = new(PartsRoom);
        private readonly List<bool> _ownShared = new(PartsRoom);
        private readonly List<Material> _lent = Enumerable.Range(0, PartsRoom).Select(_ => new Material()).ToList();

        public List<MeshRenderer> Parts { get; } = new(PartsRoom);
        public float Amount;

        public Faded Of(ItemData item)
        {
            item.GameObject.GetComponentsInChildren(Parts, includeInactive: false);
            for (var i = 0; i < Parts.Count; i++)
            {
                var part = Parts[i];
                _own.Add(part.SharedMaterial);
                _ownShared.Add(part.MaterialShared);
                if (_lent.Count == i) _lent.Add(new Material());
                _lent[i].CopyFrom(part.SharedMaterial);
                part.Material = _lent[i];
            }
            return this;
        }

        /// <summary>Gives the parts their own materials back and lets go of them, so the record can wait for another item.</summary>
        public Faded Release()
        {
            for (var i = 0; i < Parts.Count; i++)
            {
                if (!Parts[i].Exists) continue;
                if (_ownShared[i]) Parts[i].SharedMaterial = _own[i];
                else Parts[i].Material = _own[i];
            }
            Parts.Clear();
            _own.Clear();
            _ownShared.Clear();
            Amount = 0f;
            return this;
        }

        public void Apply()
        {
            for (var i = 0; i < Parts.Count; i++)
                _lent[i].Color = _own[i].Color.WithAlpha(_own[i].Color.A * (1f - (1f - SeeThroughAlpha) * Amount));
        }
    }

    private static bool AnyCrosses(List<MeshRenderer> parts, Vector3 from, Vector3 to)
    {
        for (var i = 0; i < parts.Count; i++)
            if (parts[i].Exists && SegmentHitsBox(from, to, parts[i].WorldBounds)) return true;
        return false;
    }

    /// <summary>Slab test of the segment against an axis-aligned box.</summary>
    private static bool SegmentHitsBox(Vector3 from, Vector3 to, RenderBounds box)
    {
        var direction = to - from;
        float enter = 0f, exit = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var d = direction[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            var t1 = (min - start) / d;
            var t2 = (max - start) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }
}
