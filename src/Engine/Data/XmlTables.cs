using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;

namespace Engine;

/// <summary>
/// Reads and writes the game's XML tables as objects: element and attribute names come from the record's
/// own declarations (XmlRoot, XmlElement, XmlAttribute). Failures return null with a logged reason, so a
/// bad table never throws into the frame loop.
/// </summary>
public static class XmlTables
{
    static readonly ConcurrentDictionary<Type, XmlSerializer> serializers = new();

    static XmlSerializer For(Type t) => serializers.GetOrAdd(t, static t => new XmlSerializer(t));

    /// <summary>Makes the readers of these record types ahead (on any thread), so their first read does not build one.</summary>
    public static void Prepare(params Type[] types)
    {
        foreach (var t in types) For(t);
    }

    public static T? FromText<T>(string? xml) where T : class
    {
        if (string.IsNullOrWhiteSpace(xml)) return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return For(typeof(T)).Deserialize(reader) as T;
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"XML table {typeof(T).Name} unreadable: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
        catch (XmlException e)
        {
            Log.Error($"XML table {typeof(T).Name} unreadable: {e.Message}");
            return null;
        }
    }

    public static T? FromDocument<T>(XDocument? doc) where T : class
    {
        if (doc?.Root == null) return null;
        try
        {
            using var reader = doc.CreateReader();
            return For(typeof(T)).Deserialize(reader) as T;
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"XML table {typeof(T).Name} unreadable: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
    }

    /// <summary>The built-in text resource at <paramref name="path"/> read into a <typeparamref name="T"/>; null when missing or unreadable.</summary>
    public static T? FromResource<T>(string path) where T : class => FromDocument<T>(XmlDocs.LoadResource(path));

    /// <summary>The object as XML text without namespace noise; indented, no declaration by default.</summary>
    public static string ToText<T>(T value, bool indent = true, bool declaration = false)
    {
        var ns = new XmlSerializerNamespaces();
        ns.Add("", "");
        var settings = new XmlWriterSettings { Indent = indent, OmitXmlDeclaration = !declaration, Encoding = new System.Text.UTF8Encoding(false) };
        var sb = new System.Text.StringBuilder();
        using (var w = XmlWriter.Create(sb, settings)) For(typeof(T)).Serialize(w, value, ns);
        return sb.ToString();
    }

    public static XDocument ToDocument<T>(T value) => XDocument.Parse(ToText(value));
}
