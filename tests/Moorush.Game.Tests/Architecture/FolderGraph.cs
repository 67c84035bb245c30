using System.Text.RegularExpressions;

namespace Moorush.Game.Tests.Architecture;

/// <summary>
/// Which game folders each folder uses, read from the sources: its usings, names written out in
/// full, and the types of an enclosing folder (visible without a using). A using nothing needs
/// still counts, so a stale one shows up as a use rather than hiding one.
/// </summary>
internal sealed partial class FolderGraph
{
    private const string Root = "Moorush.Game.";

    public IReadOnlyDictionary<string, IReadOnlySet<string>> Uses { get; }

    private FolderGraph(IReadOnlyDictionary<string, IReadOnlySet<string>> uses) => Uses = uses;

    public static FolderGraph FromFolder(string folder) =>
        FromSources(Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(d => d is "obj" or "bin"))
            .Select(File.ReadAllText));

    public static FolderGraph FromSources(IEnumerable<string> sources)
    {
        var files = sources.Select(text => (Namespace: NamespaceOf(text), Text: text)).Where(f => f.Namespace is not null).ToList();
        var typesBy = files.GroupBy(f => f.Namespace!)
            .ToDictionary(g => g.Key, g => g.SelectMany(f => TypeDeclaration().Matches(f.Text).Select(m => m.Groups[1].Value)).ToHashSet());
        var uses = typesBy.Keys.ToDictionary(Folder, _ => new HashSet<string>());
        foreach (var (ns, text) in files)
        {
            var used = uses[Folder(ns!)];
            var named = UsingDirective().Matches(text).Concat(QualifiedName().Matches(text)).Select(m => m.Groups[1].Value);
            foreach (var name in named) Add(used, ns!, LongestKnown(name, typesBy));
            foreach (var enclosing in Enclosing(ns!).Where(typesBy.ContainsKey))
                if (typesBy[enclosing].Any(type => Regex.IsMatch(text, $@"\b{type}\b"))) Add(used, ns!, enclosing);
        }
        return new FolderGraph(uses.ToDictionary(p => p.Key, p => (IReadOnlySet<string>)p.Value));
    }

    /// <summary>A loop of folders, each using the next and the last using the first, or null.</summary>
    public IReadOnlyList<string>? FindCycle(IReadOnlyCollection<(string From, string To)> ignoring)
    {
        var state = new Dictionary<string, bool>(); // false: on the path, true: done
        var path = new List<string>();
        foreach (var start in Uses.Keys.Order())
            if (Visit(start) is { } cycle) return cycle;
        return null;

        IReadOnlyList<string>? Visit(string folder)
        {
            if (state.TryGetValue(folder, out var done))
                return done ? null : path.Skip(path.IndexOf(folder)).Append(folder).ToList();
            state[folder] = false;
            path.Add(folder);
            foreach (var next in Uses.GetValueOrDefault(folder, new HashSet<string>()).Order())
                if (!ignoring.Contains((folder, next)) && Visit(next) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
            state[folder] = true;
            return null;
        }
    }

    public bool Has(string from, string to) => Uses.TryGetValue(from, out var to_) && to_.Contains(to);

    private static void Add(HashSet<string> used, string from, string? to)
    {
        if (to is not null && to != from) used.Add(Folder(to));
    }

    private static string Folder(string ns) => ns.StartsWith(Root, StringComparison.Ordinal) ? ns[Root.Length..] : ns;

    private static string? NamespaceOf(string text) => FileNamespace().Match(text) is { Success: true } m ? m.Groups[1].Value : null;

    private static string? LongestKnown(string name, IReadOnlyDictionary<string, HashSet<string>> known)
    {
        for (var n = name; n.Length > 0; n = n.Contains('.') ? n[..n.LastIndexOf('.')] : "")
            if (known.ContainsKey(n)) return n;
        return null;
    }

    private static IEnumerable<string> Enclosing(string ns)
    {
        for (var i = ns.LastIndexOf('.'); i > 0; i = ns.LastIndexOf('.', i - 1)) yield return ns[..i];
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"\b(?:global::)?(Moorush\.Game(?:\.\w+)+)")]
    private static partial Regex QualifiedName();

    /// <summary>A type at the top of a file-scoped namespace: unindented, so neither nested nor in a comment.</summary>
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|ref|unsafe)\s+)*(?:class|struct|interface|enum|record)\s+([A-Za-z_]\w*)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
