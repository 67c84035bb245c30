using System.Text;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Passes text to a writer for the console and drops it once that writer fails (a closed or
/// broken stream, a full disk): what the game prints is never worth stopping it for.
/// </summary>
public sealed class DroppingWriter : TextWriter
{
    private readonly TextWriter _inner;
    private volatile bool _broken;

    private DroppingWriter(TextWriter inner) : base(inner.FormatProvider) => _inner = inner;

    /// <summary>The writer wrapped, or itself when it already drops.</summary>
    public static TextWriter Around(TextWriter writer) => writer is DroppingWriter ? writer : new DroppingWriter(writer);

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>True once a write failed; everything after it is dropped.</summary>
    public bool Broken => _broken;

    public override void Write(char value) => Pass(static (w, v) => w.Write(v), value);
    public override void Write(string? value) => Pass(static (w, v) => w.Write(v), value);
    public override void Write(char[] buffer, int index, int count) => Pass(static (w, v) => w.Write(v.buffer, v.index, v.count), (buffer, index, count));
    public override void WriteLine() => Pass(static (w, _) => w.WriteLine(), 0);
    public override void WriteLine(string? value) => Pass(static (w, v) => w.WriteLine(v), value);
    public override void Flush() => Pass(static (w, _) => w.Flush(), 0);

    protected override void Dispose(bool disposing)
    {
        if (disposing) Flush();
        base.Dispose(disposing);
    }

    private void Pass<T>(Action<TextWriter, T> write, T value)
    {
        if (_broken) return;
        try
        {
            write(_inner, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A closed descriptor reads as "access denied" to .NET.
            _broken = true;
        }
    }
}
