using System.Xml.Serialization;

namespace Game;

/// <summary>The voice-pack table: one entry per language that has a voice pack, in file order.</summary>
[XmlRoot("LanguagesBundleNames")]
public sealed class LanguagesBundleNames
{
    public const string ResourceName = "LanguagesBundleNames";

    [XmlElement("Language")]
    public List<Language> lstLanguagesBundleNames = new();
}

/// <summary>One voice pack: the language's name and code, the pack's name and its cloud name.</summary>
public sealed class Language
{
    [XmlAttribute("LangName")] public string LangName = "";
    [XmlAttribute("LangCode")] public string LangCode = "";
    [XmlAttribute("LangBundleName")] public string LangBundleName = "";
    [XmlAttribute("S3BundleName")] public string S3BundleName = "";
}
