using System.Numerics;
using Engine;

namespace Game;

/// <summary>The layout of a layered picture: its whole size and its part images, in file order.</summary>
public sealed class RootObject
{
    public DocumentSize documentSize = new();
    public List<Layer> layers = new();

    /// <summary>Reads a layout, refusing one whose layers do not each give four numbers for their rectangle
    /// (such a layer cannot be placed). The error names the file and the layer.</summary>
    public static RootObject? Read(string json, string fileName, out string? error)
    {
        error = null;
        var root = JsonMapper.FromJson<RootObject>(json);
        if (root == null) { error = $"{fileName}: not a layout"; return null; }
        root.layers ??= new List<Layer>();
        root.documentSize ??= new DocumentSize();
        foreach (var l in root.layers)
        {
            if (l?.rect is { Count: 4 }) continue;
            error = $"{fileName}: layer '{l?.name}' has {(l?.rect?.Count ?? 0)} numbers in its rect, not 4";
            return null;
        }
        return root;
    }

    /// <summary>Reads the built-in layout at a resource path; null, with the reason logged, when it is missing or refused.</summary>
    public static RootObject? FromResource(string path)
    {
        var text = Resources.LoadText(path);
        if (text == null) { Log.Error($"Layout {path} not found"); return null; }
        var r = Read(text, path, out var error);
        if (error != null) Log.Error(error);
        return r;
    }

    /// <summary>The centre of a layer relative to the document's centre, y up.</summary>
    public Vector2 CentreOf(Layer layer) => layer.CentreIn(documentSize);
}

/// <summary>The width (x) and height (y) of a layered picture, in pixels.</summary>
public sealed class DocumentSize
{
    public float x;
    public float y;
}

/// <summary>One part image of a layered picture: its file name and its rectangle (left, top, right, bottom; y down).</summary>
public sealed class Layer
{
    public string name = "";
    public List<float> rect = new();
    public int parentIndex;
    public string color = "";
    public bool isFilled;

    /// <summary>The middle of a three-piece "picture_part_label" name; "" for any other form.</summary>
    public string PartId
    {
        get
        {
            var parts = (name ?? "").Split('_');
            return parts.Length == 3 ? parts[1] : "";
        }
    }

    /// <summary>The text before the first "_", or "".</summary>
    public string imageId
    {
        get
        {
            var n = name ?? "";
            var i = n.IndexOf('_');
            return i < 0 ? "" : n[..i];
        }
    }

    /// <summary>Where the layer's centre sits from the document's centre, y growing upward.</summary>
    public Vector2 CentreIn(DocumentSize doc) =>
        new((rect[0] + rect[2]) / 2 - doc.x / 2, doc.y / 2 - (rect[1] + rect[3]) / 2);
}
