using System.Globalization;
using System.Xml.Linq;
using Engine;

namespace Game;

// Typed access to the active child's settings and progress. Getters read the shared document and fall back to
// the caller's default; setters change an existing attribute and save the whole file. Nothing here creates
// elements: a setting or a picture that the document does not hold cannot be set.
public partial class GameDataManager
{
    /// <summary>Settings that read as 1 when the document lacks them, whatever default the caller passes.</summary>
    static bool ReadsOneWhenMissing(string key) => key == "isHideLines" || key == "isShowTimer";

    static XAttribute? SettingValue(string PrefsName) =>
        ChildDocument.Attribute(ChildDocument.Child(ChildDocument.Section(StudentData, ChildDocument.Prefference), PrefsName), ChildDocument.ValueAttribute);

    public static int GetPrefsValueInt(string PrefsName, int DefaultValue)
    {
        var value = SettingValue(PrefsName);
        if (value == null) return ReadsOneWhenMissing(PrefsName) ? 1 : DefaultValue;
        return int.TryParse(value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public static string GetPrefsValueString(string PrefsName, string DefaultValue) =>
        SettingValue(PrefsName)?.Value ?? DefaultValue;

    /// <summary>Sets an existing setting and saves; a setting the document lacks is left unset and nothing is saved.
    /// False when nothing was set or the save failed.</summary>
    public bool SetPrefsValue(string PrefsName, string Value)
    {
        var attribute = SettingValue(PrefsName);
        if (attribute == null) return false;
        attribute.Value = Value ?? "";
        return SaveStudentData();
    }

    /// <summary>As <see cref="SetPrefsValue"/>, with the file written by <see cref="SaveStudentDataSoon"/>.</summary>
    public void SetPrefsValueSoon(string PrefsName, string Value) => XMLParser.Behind(() => SetPrefsValue(PrefsName, Value));

    static XElement? Pack(string mainElementName, string elementName) =>
        ChildDocument.Child(ChildDocument.Section(StudentData, mainElementName), elementName);

    /// <summary>The picture element by the picture-name rule: in the built-in pack the name becomes "Picture" n
    /// whatever its case, then the lower-case form is tried, so both forms that saves hold are found.</summary>
    static XElement? FindPicture(XElement pack, string elementName, string PrefsName)
    {
        var name = elementName == ChildDocument.BuiltInJigsawPack
            ? "Picture" + PrefsName.ToLowerInvariant().Replace("picture", "", StringComparison.Ordinal)
            : PrefsName;
        return ChildDocument.Child(pack, name) ?? ChildDocument.Child(pack, name.ToLowerInvariant());
    }

    public static string GetJigsawProgress(string mainElementName, string elementName, string PrefsName, string attributeName, string DefaultValue)
    {
        var pack = Pack(mainElementName, elementName);
        if (pack == null) return DefaultValue;
        var picture = FindPicture(pack, elementName, PrefsName);
        if (picture == null)
        {
            Log.Error("Default");
            return DefaultValue;
        }
        return ChildDocument.Attribute(picture, attributeName)?.Value ?? DefaultValue;
    }

    /// <summary>Sets an attribute of a picture found by the picture-name rule and saves. False when nothing was set or the save failed.</summary>
    public bool SetJigsawProgress(string mainElementName, string elementName, string PrefsName, string Attribute, string Value)
    {
        var pack = Pack(mainElementName, elementName);
        if (pack == null) return false;
        var picture = FindPicture(pack, elementName, PrefsName);
        if (picture == null)
        {
            Log.Error("Else");
            return false;
        }
        var attribute = ChildDocument.Attribute(picture, Attribute);
        if (attribute == null) return false;
        attribute.Value = Value ?? "";
        return SaveStudentData();
    }

    /// <summary>Like <see cref="GetJigsawProgress"/> with exact names only.</summary>
    public static string GetRealJigsawProgress(string mainElementName, string elementName, string PrefsName, string attributeName, string DefaultValue) =>
        ChildDocument.Attribute(ChildDocument.Child(Pack(mainElementName, elementName), PrefsName), attributeName)?.Value ?? DefaultValue;

    /// <summary>Like <see cref="SetJigsawProgress"/> with exact names only.</summary>
    public bool SetRealJigsawProgress(string mainElementName, string elementName, string PrefsName, string Attribute, string Value)
    {
        if (Section(mainElementName) == null) return false;
        var pack = Pack(mainElementName, elementName);
        if (pack == null)
        {
            Log.Error("Else");
            return false;
        }
        var attribute = ChildDocument.Attribute(ChildDocument.Child(pack, PrefsName), Attribute);
        if (attribute == null) return false;
        attribute.Value = Value ?? "";
        return SaveStudentData();
    }

    static XElement? Section(string name) => ChildDocument.Section(StudentData, name);
}
