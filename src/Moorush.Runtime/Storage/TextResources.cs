using System.Reflection;

namespace Moorush.Runtime.Storage;

/// <summary>Text files embedded in an assembly under a plain logical name ("names").</summary>
public static class TextResources
{
    public static string Load(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"No text resource named \"{name}\" in {assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
