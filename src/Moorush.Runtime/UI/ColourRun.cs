namespace Moorush.Runtime.UI;

/// <summary>
/// A stretch of shown characters in one colour, as a range of the plain text a
/// <see cref="RichTextReader"/> wrote; a null colour is the text's own.
/// </summary>
public readonly record struct ColourRun(int Start, int Length, Color? Color);
