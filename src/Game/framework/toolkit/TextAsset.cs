namespace Quistral.Toolkit;

/// <summary>A text file of the content, read whole: what the table reader takes besides plain text.</summary>
public sealed class TextAsset
{
#pragma warning disable IDE1006
    public readonly string name;
    public readonly string text;
#pragma warning restore IDE1006

    public TextAsset(string name, string text)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.text = text ?? throw new ArgumentNullException(nameof(text));
    }

    /// <summary>The file's text, named after the file without its extension.</summary>
    public static TextAsset Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
}
