using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>One coloured piece of a laid-out line: where its UTF-8 starts in the layout's bytes; a null colour is the label's own.</summary>
internal readonly record struct UITextRun(int Utf8Start, Color? Color);
