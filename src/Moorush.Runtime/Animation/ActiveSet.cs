namespace Moorush.Runtime;

/// <summary>
/// The enabled components of one kind that a subsystem steps each frame. A pass walks a snapshot,
/// so members switched on or off by the pass itself do not shift the list under it.
/// </summary>
internal sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> _members = new();
    private readonly List<T> _pass = new();

    public IReadOnlyList<T> Members => _members;

    public void Add(T member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }

    public void Remove(T member) => _members.Remove(member);

    /// <summary>The members at the start of the pass; check each is still enabled before stepping it.</summary>
    public List<T> BeginPass()
    {
        _pass.Clear();
        _pass.AddRange(_members);
        return _pass;
    }
}
