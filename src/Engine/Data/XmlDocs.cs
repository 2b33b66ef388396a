using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Helpers over the LINQ-to-XML document model: parse text or a built-in resource without throwing,
/// read attributes and child texts with defaults, and write a document back as text.
/// </summary>
public static class XmlDocs
{
    /// <summary>Parses XML text; null (and a logged reason) when it is empty or malformed.</summary>
    public static XDocument? Parse(string? text, string what = "XML")
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return XDocument.Parse(text, LoadOptions.None); }
        catch (XmlException e)
        {
            Log.Error($"{what} is not well-formed: {e.Message}");
            return null;
        }
    }

    /// <summary>The built-in text resource at <paramref name="path"/> read as XML; null when it is missing or malformed.</summary>
    public static XDocument? LoadResource(string path) => Parse(Resources.LoadText(path), path);

    /// <summary>An attribute's value, or the default when the element or the attribute is absent.</summary>
    public static string Attr(this XElement? element, string name, string defaultValue = "") =>
        element?.Attribute(name)?.Value ?? defaultValue;

    public static int AttrInt(this XElement? element, string name, int defaultValue = 0) =>
        int.TryParse(element?.Attribute(name)?.Value, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>The text of the first child element of that name, or the default.</summary>
    public static string ChildText(this XElement? element, string name, string defaultValue = "") =>
        element?.Element(name)?.Value ?? defaultValue;

    /// <summary>The first element anywhere below the document or element with that name and, when given, attribute value.</summary>
    public static XElement? FindElement(this XContainer container, string name, string? attribute = null, string? value = null) =>
        container.Descendants(name).FirstOrDefault(e => attribute == null || e.Attribute(attribute)?.Value == value);

    /// <summary>Sets a child element's text, adding the child when it is missing.</summary>
    public static XElement SetChildText(this XElement element, string name, string value)
    {
        var child = element.Element(name);
        if (child == null) element.Add(child = new XElement(name));
        child.Value = value;
        return child;
    }

    /// <summary>The document as text: indented by default, without an XML declaration unless asked.</summary>
    public static string ToText(this XDocument doc, bool indent = true, bool declaration = false)
    {
        var settings = new XmlWriterSettings
        {
            Indent = indent,
            OmitXmlDeclaration = !declaration,
            Encoding = new System.Text.UTF8Encoding(false),
        };
        var sb = new System.Text.StringBuilder();
        using (var w = XmlWriter.Create(sb, settings)) doc.Save(w);
        return sb.ToString();
    }
}
