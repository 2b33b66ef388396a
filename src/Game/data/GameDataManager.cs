using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

namespace Game;

/// <summary>
/// The data store of the child profiles. When the game scene comes up it makes sure that the active child's
/// document and the children list exist, loads them, starts the upgrade of older saves and raises
/// <see cref="OnLoadUser"/> 0.6 s after each load. It owns the two shared documents and the profile operations:
/// add, rename, delete, switch, count, list and save. Every name that becomes a file name is checked first.
/// </summary>
public partial class GameDataManager : Singleton<GameDataManager>
{
    // Preferences-store keys, app-wide.
    public const string CurrentActiveFileKey = "CurrentActiveFile";
    public const string IsCurrentUserNewKey = "isCurrentUserNew";
    public const string IsMergeLangBundlePatchCompletedKey = "IsMergeLangBundlePatchCompleted";
    public const string IsNewUserKey = "IsNewUser";
    public const string IsDeviceSupportVideoKey = "IsDeviceSupportVideo";
    public const string LastOpenedDateKey = "LastOpenedDate";

    /// <summary>Delay between a load of a child's document and <see cref="OnLoadUser"/>, in game seconds.</summary>
    public const float LoadUserEventDelay = 0.6f;
    const float ResetChangeUserDelay = 1.5f;

    /// <summary>The active child's document, or null before the first load (or when it could not be read).</summary>
    public static XDocument? StudentData;

    /// <summary>The children list, or null before it is loaded.</summary>
    public static XDocument? xDocUserData;

    /// <summary>Raised 0.6 s after each load of a child's document.</summary>
    public static event Action? OnLoadUser;

    /// <summary>Clears the per-switch flag of the app constants 1.5 s after each user-loaded event; set by them.</summary>
    public static Action? OnResetIsChangeUserCalled;

    /// <summary>Whether the rating flows may run: false on Android API levels below 24.</summary>
    public static bool IsRateUsFlowEnable { get; set; } = true;

    /// <summary>The data version of this build, compared by the save upgrade with the saved one.</summary>
    public int CurrentGameVersionCode = 47;

    /// <summary>The Android API level read at start.</summary>
    public int CurrentAPIVersion;

    /// <summary>Old to new names of real-photo pictures, used by the save upgrade.</summary>
    public readonly Dictionary<string, string> dictBundleOldNewName = new(StringComparer.Ordinal);

    /// <summary>The persistent data folder: the folder the preferences store was opened in.</summary>
    public static string? persistentDataPath => Preferences.Folder;

    // ---- life cycle ----

    // The launch, in steps: made with the game scene while the boot shows, each may fall in a frame of its own.
    protected override IEnumerable? OnEnabledInSteps() =>
        ReferenceEquals(instance, this) ? LaunchSequence() : null; // else a second store, about to destroy itself

    protected override void OnDisabled()
    {
        EditUserDetails.OnEditUserDetails -= OnEditUserDetails;
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (Preferences.Folder != null) Preferences.SetString(LastOpenedDateKey, GetCurrentDateTime());
        XMLParser.Settle();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) XMLParser.Settle();
    }

    // The launch's writes (first child, children list) go behind the frame.
    IEnumerable LaunchSequence()
    {
        var listWasMissing = false;
        var childReady = false;
        XMLParser.Behind(() =>
        {
            FillBundleOldNewNames();
            // A lost children list must not hide the children whose files are still here.
            listWasMissing = !XMLParser.fileExists(ChildrenList.FileName, XMLParser.FileLocation.PersistantResource);
            childReady = CreateDataXML(ChildDocument.TemplateFolder, ActiveChildName(), ChildDocument.ChildTemplate, false);
        });
        yield return null;

        if (childReady)
        {
            XMLParser.Behind(LoadCurrentStudentData);
            yield return null;
            XMLParser.Behind(() => CreateDataXML(ChildDocument.TemplateFolder, ChildrenList.TemplateStem, ChildrenList.Template, false));
            yield return null;
        }

        if (!Preferences.HasKey(IsNewUserKey)) Preferences.SetInt(IsNewUserKey, 1);

        XMLParser.Behind(() => StartSequence(DoCheckPreviousData()));
        yield return null;

        XMLParser.Behind(() => LoadChildrenList(listWasMissing));
        XMLParser.DropAhead();

        EditUserDetails.OnEditUserDetails -= OnEditUserDetails;
        EditUserDetails.OnEditUserDetails += OnEditUserDetails;

        CurrentAPIVersion = getSDKInt();
        var video = 1;
        if (CurrentAPIVersion <= 18) video = 0;
        else if (CurrentAPIVersion <= 28 && getSDKVersionString().Trim() == "4.4.2") video = 0;
        Preferences.SetInt(IsDeviceSupportVideoKey, video);

        if (CurrentAPIVersion < 24) IsRateUsFlowEnable = false;
    }

    /// <summary>The active child's name from the preferences store; a stored name that cannot be a child's file
    /// name is replaced by the default child's.</summary>
    public static string ActiveChildName()
    {
        var name = Preferences.GetString(CurrentActiveFileKey, ChildDocument.DefaultChildName);
        if (ChildNames.IsSafeStored(name)) return name;
        Log.Warning("GameDataManager: the stored active child's name cannot be a file name; using the default child");
        Preferences.SetString(CurrentActiveFileKey, ChildDocument.DefaultChildName);
        return ChildDocument.DefaultChildName;
    }

    static XDocument? ReadChild(string name) =>
        ChildNames.IsSafeStored(name)
            ? XMLParser.ParseXML(ChildNames.FileName(name), XMLParser.FileLocation.PersistantResource, true, false)
            : null;

    /// <summary>
    /// Writes <paramref name="fileName"/>.xml from the built-in template <paramref name="DefaultFileName"/> under
    /// <paramref name="path"/>. Unless forced, an existing file is kept as it is. False when the name cannot be a
    /// child's file name, the template is missing or the file could not be written.
    /// </summary>
    public bool CreateDataXML(string path, string fileName, string DefaultFileName, bool doOverrightForced)
    {
        var isList = fileName == ChildrenList.TemplateStem && DefaultFileName == ChildrenList.Template;
        if (!isList && !ChildNames.IsSafeStored(fileName))
        {
            Log.Error("GameDataManager: refused to create a child file: " + ChildNames.Problem(fileName));
            return false;
        }
        var file = isList ? ChildrenList.FileName : ChildNames.FileName(fileName);
        var firstChild = false;
        if (!doOverrightForced)
        {
            if (XMLParser.fileExists(file, XMLParser.FileLocation.PersistantResource))
            {
                if (Preferences.GetInt(IsCurrentUserNewKey, 0) == 0) Preferences.SetInt(IsCurrentUserNewKey, 2);
                return true;
            }
            if (fileName == Preferences.GetString(CurrentActiveFileKey, ChildDocument.DefaultChildName))
            {
                if (Preferences.GetInt(IsCurrentUserNewKey, 0) == 0)
                {
                    Preferences.SetInt(IsCurrentUserNewKey, 1);
                    Preferences.SetString(IsMergeLangBundlePatchCompletedKey, "1");
                }
                firstChild = true;
            }
        }

        var template = XMLParser.ParseXML(path + "/" + DefaultFileName, XMLParser.FileLocation.ApplicationResource, false, false);
        if (template == null)
        {
            Log.Error($"GameDataManager: built-in template '{path}/{DefaultFileName}' is missing");
            return false;
        }
        if (!XMLParser.SaveXMLToPath(template, file, "", true)) return false;

        if (DefaultFileName == ChildDocument.ChildTemplate) Preferences.SetString(CurrentActiveFileKey, fileName);
        if (firstChild)
        {
            if (xDocUserData != null) SaveUserData();
            else
            {
                if (!XMLParser.fileExists(ChildrenList.FileName, XMLParser.FileLocation.PersistantResource))
                    CreateDataXML(path, ChildrenList.TemplateStem, ChildrenList.Template, false);
                LoadChildrenList();
            }
        }
        return true;
    }

    /// <summary>Loads the active child's document into <see cref="StudentData"/> and raises <see cref="OnLoadUser"/>
    /// 0.6 s later. A missing or unreadable file gets one retry after the default child's file is made sure of.</summary>
    public void LoadCurrentStudentData()
    {
        StudentData = ReadChild(ActiveChildName());
        if (StudentData == null)
        {
            if (!CreateDataXML(ChildDocument.TemplateFolder, ChildDocument.DefaultChildName, ChildDocument.ChildTemplate, false)) return;
            StudentData = ReadChild(ActiveChildName());
            if (StudentData == null)
            {
                Log.Error("GameDataManager: the active child's document could not be loaded");
                return;
            }
        }
        OnSetOldReportDataToNew(StudentData);
        CallLater(OnFireLoadUserEvent, LoadUserEventDelay);
    }

    void OnFireLoadUserEvent()
    {
        if (OnLoadUser == null) return;
        OnLoadUser();
        CallLater(ResetIsChangeUserCalled, ResetChangeUserDelay);
    }

    void ResetIsChangeUserCalled() => OnResetIsChangeUserCalled?.Invoke();

    /// <summary>
    /// Reads the children list. A list file that cannot be read is kept aside as "UserData.xml.broken" and the
    /// list is rebuilt from the children's files found in the data folder. Entries whose names cannot be file
    /// names, or that name the same file as an earlier entry, are dropped before any file is touched through them.
    /// The active child is always listed.
    /// </summary>
    void LoadChildrenList(bool listWasMissing = false)
    {
        xDocUserData = listWasMissing ? null : XMLParser.ParseXML(ChildrenList.FileName, XMLParser.FileLocation.PersistantResource, true, false);
        var rebuilt = xDocUserData?.Root == null;
        if (rebuilt) xDocUserData = RebuildChildrenList(keepBrokenCopy: !listWasMissing);

        var kept = new List<string>();
        foreach (var entry in ChildrenList.Entries(xDocUserData).ToList())
        {
            var name = ChildrenList.NameOf(entry);
            if (name == null) continue;
            if (!ChildNames.IsSafeStored(name) || kept.Any(k => ChildNames.Same(k, name)))
            {
                Log.Warning("GameDataManager: dropped a children-list entry whose name cannot be a child's file name");
                entry.Remove();
                continue;
            }
            kept.Add(name);
        }

        var active = ActiveChildName();
        if (!IsStudentAddAlready(active)) OnAddNewUser(active, true);
        else if (rebuilt) ToSetBoolValuesOfUsers();
    }

    XDocument RebuildChildrenList(bool keepBrokenCopy)
    {
        var full = XMLParser.DataFilePath(ChildrenList.FileName);
        if (keepBrokenCopy) XMLParser.Settle();
        if (keepBrokenCopy && full != null && File.Exists(full))
        {
            Log.Error("GameDataManager: the children list could not be read; it is kept as UserData.xml.broken and rebuilt");
            try { File.Copy(full, full + ".broken", true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error(e.Message); }
        }
        var list = XMLParser.ParseXML(ChildDocument.TemplateFolder + "/" + ChildrenList.Template, XMLParser.FileLocation.ApplicationResource, false, false)
                   ?? new XDocument(new XElement("Children"));
        var folder = persistentDataPath;
        if (folder != null && Directory.Exists(folder))
        {
            // The files still queued behind the frame count as written: on a first launch the list is rebuilt right
            // after the first child's file was queued, and waiting for the writer took 5 to 8 ms of a boot frame.
            var dir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            var queued = AtomicFile.PendingFiles().Where(p => p.EndsWith(".xml", StringComparison.Ordinal) && Path.GetDirectoryName(p) == dir);
            var names = Directory.EnumerateFiles(folder, "*.xml").Concat(queued)
                .Select(Path.GetFileNameWithoutExtension)
                .Distinct(StringComparer.Ordinal)
                .Where(n => n != null && ChildNames.IsSafeStored(n))
                .Select(n => n!)
                .Order(StringComparer.Ordinal);
            foreach (var n in names)
            {
                if (ChildrenList.Entries(list).Count() >= ChildrenList.MaxChildren) break;
                if (ChildrenList.Find(list, n) != null) continue;
                if (ChildDocument.Section(ReadChild(n), ChildDocument.Prefference) == null) continue;
                list.Root!.Add(ChildrenList.NewEntry(n, false));
            }
        }
        return list;
    }

    // ---- profile operations ----

    /// <summary>Adds a child: writes its file from the child template, makes it the active child, loads it and lists it.</summary>
    public ProfileResult CreateNewStudent(string FileName)
    {
        if (!ChildNames.IsValid(FileName)) return ProfileResult.InvalidName;
        if (xDocUserData?.Root == null) return ProfileResult.NotLoaded;
        if (CheckUsersCount() >= ChildrenList.MaxChildren) return ProfileResult.LimitReached;
        if (IsStudentAddAlready(FileName)) return ProfileResult.NameTaken;
        // A leftover file of that name is taken over only when it can be read; otherwise the new child would have no document.
        if (XMLParser.fileExists(ChildNames.FileName(FileName), XMLParser.FileLocation.PersistantResource) && ReadChild(FileName) == null)
            return ProfileResult.NameTaken;
        if (!CreateDataXML(ChildDocument.TemplateFolder, FileName, ChildDocument.ChildTemplate, false)) return ProfileResult.FileError;
        // A file of that name left in the folder is kept as it is; the new child still becomes the active one.
        Preferences.SetString(CurrentActiveFileKey, FileName);
        LoadCurrentStudentData();
        OnAddNewUser(FileName, true);
        return listSaved ? ProfileResult.Done : ProfileResult.ListNotSaved;
    }

    /// <summary>Appends a child to the list, marks the active child and saves the list.</summary>
    public void OnAddNewUser(string StudentName, bool IsCurrentActive)
    {
        if (xDocUserData?.Root == null) return;
        xDocUserData.Root.Add(ChildrenList.NewEntry(StudentName, IsCurrentActive));
        ToSetBoolValuesOfUsers();
    }

    /// <summary>Marks the entry whose name equals the active child's (exactly) as active and all others as not, and saves the list.</summary>
    public void ToSetBoolValuesOfUsers()
    {
        if (xDocUserData?.Root == null) return;
        var active = Preferences.GetString(CurrentActiveFileKey, ChildDocument.DefaultChildName);
        foreach (var e in ChildrenList.Entries(xDocUserData))
            e.SetAttributeValue(ChildrenList.IsActiveAttribute, ChildrenList.NameOf(e) == active ? "true" : "false");
        listSaved = SaveUserData();
    }

    // Whether the last marking of the active child reached the list file, so an add can say when it did not.
    bool listSaved = true;

    /// <summary>Whether a listed child has that name, as the file system compares names (case and surrounding blanks aside).</summary>
    public bool IsStudentAddAlready(string EnterName) => ChildrenList.Find(xDocUserData, EnterName) != null;

    public int CheckUsersCount() => ChildrenList.Entries(xDocUserData).Count();

    /// <summary>The listed children's names, in list order.</summary>
    public static List<string> LoadCreatedUserDataFromAddUser() => ChildrenList.Names(xDocUserData);

    /// <summary>The handler of the rename popup's callback.</summary>
    public void OnEditUserDetails(string newXmlName, string OldXmlName) => RenameStudent(newXmlName, OldXmlName);

    /// <summary>
    /// Renames a child's file and list entry together. Refused, with nothing changed, when the new name cannot be
    /// a file name, names another listed child or an existing file, or differs from the old one only in case or
    /// blanks. The file is renamed first, never over another file; when the list then cannot be saved the file
    /// is renamed back. The active child's name in the preferences store is left to the rename screen.
    /// </summary>
    public ProfileResult RenameStudent(string newXmlName, string OldXmlName)
    {
        if (!ChildNames.IsValid(newXmlName)) return ProfileResult.InvalidName;
        if (xDocUserData?.Root == null) return ProfileResult.NotLoaded;
        var entry = ChildrenList.Find(xDocUserData, OldXmlName);
        var oldName = entry == null ? null : ChildrenList.NameOf(entry);
        if (entry == null || oldName == null || !ChildNames.IsSafeStored(oldName)) return ProfileResult.NotFound;
        if (ChildNames.Same(newXmlName, oldName) || ChildrenList.Find(xDocUserData, newXmlName) != null) return ProfileResult.NameTaken;

        XMLParser.Settle();
        var oldPath = XMLParser.DataFilePath(ChildNames.FileName(oldName));
        var newPath = XMLParser.DataFilePath(ChildNames.FileName(newXmlName));
        if (oldPath == null || newPath == null) return ProfileResult.InvalidName;
        if (File.Exists(newPath) || AnyFileNamedLike(newXmlName)) return ProfileResult.NameTaken;

        var moved = false;
        if (File.Exists(oldPath))
        {
            try { File.Move(oldPath, newPath, overwrite: false); moved = true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("GameDataManager: a child's file could not be renamed: " + e.Message);
                return ProfileResult.FileError;
            }
        }

        entry.SetAttributeValue(ChildrenList.NameAttribute, newXmlName);
        if (SaveUserData()) return ProfileResult.Done;

        entry.SetAttributeValue(ChildrenList.NameAttribute, oldName);
        if (moved)
        {
            try { File.Move(newPath, oldPath, overwrite: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("GameDataManager: a renamed child's file could not be renamed back: " + e.Message);
            }
        }
        return ProfileResult.FileError;
    }

    /// <summary>Whether a child file of the data folder has a name that a case-blind file system would take for this one.</summary>
    static bool AnyFileNamedLike(string name)
    {
        XMLParser.Settle();
        var folder = persistentDataPath;
        if (folder == null || !Directory.Exists(folder)) return false;
        return Directory.EnumerateFiles(folder, "*.xml").Any(f => ChildNames.Same(Path.GetFileNameWithoutExtension(f), name));
    }

    /// <summary>
    /// Deletes a child: its list entry (the list saved first, so a failure leaves the child whole) and then its
    /// file. When it was the active child, the first listed child becomes active. The last child is never deleted.
    /// </summary>
    public ProfileResult OnDeleteXml(string FileName)
    {
        if (xDocUserData?.Root == null) return ProfileResult.NotLoaded;
        var entry = ChildrenList.Find(xDocUserData, FileName);
        var name = entry == null ? null : ChildrenList.NameOf(entry);
        if (entry == null || name == null) return ProfileResult.NotFound;
        if (!ChildNames.IsSafeStored(name)) return ProfileResult.InvalidName;
        if (CheckUsersCount() < 2) return ProfileResult.LastChild;

        var next = entry.NextNode;
        var parent = entry.Parent!;
        entry.Remove();
        if (!SaveUserData())
        {
            if (next != null) next.AddBeforeSelf(entry); else parent.Add(entry);
            return ProfileResult.FileError;
        }
        var fileDeleted = XMLParser.DeleteFile(ChildNames.FileName(name));

        AddEditUserPopUp.StudentName = LoadCreatedUserDataFromAddUser();
        if (ChildNames.Same(name, Preferences.GetString(CurrentActiveFileKey, "")))
        {
            var first = ChildrenList.Names(xDocUserData).FirstOrDefault();
            if (first != null) LoadFirstUserAfterDeleteSelected(first);
        }
        return fileDeleted ? ProfileResult.Done : ProfileResult.FileNotDeleted;
    }

    /// <summary>Makes that child active after a delete; the profile list then switches to it, which raises the user-loaded event.</summary>
    public void LoadFirstUserAfterDeleteSelected(string UserName)
    {
        if (!ChildNames.IsSafeStored(UserName)) return;
        StudentData = ReadChild(UserName);
        Preferences.SetString(CurrentActiveFileKey, UserName);
        ToSetBoolValuesOfUsers();
        if (StudentData != null) SaveStudentData();
        AddEditUserPopUp.SetUserAfterDelete();
    }

    /// <summary>Makes a listed child the active one and loads its document (the user-loaded event follows 0.6 s later).</summary>
    public ProfileResult SwitchStudent(string name)
    {
        if (xDocUserData?.Root == null) return ProfileResult.NotLoaded;
        var entry = ChildrenList.Find(xDocUserData, name);
        var listed = entry == null ? null : ChildrenList.NameOf(entry);
        if (listed == null) return ProfileResult.NotFound;
        if (!ChildNames.IsSafeStored(listed)) return ProfileResult.InvalidName;
        Preferences.SetString(CurrentActiveFileKey, listed);
        LoadCurrentStudentData();
        ToSetBoolValuesOfUsers();
        return ProfileResult.Done;
    }

    /// <summary>Writes the active child's document, enciphered, to its file. False when there is no document or the write failed
    /// (the file then keeps what it held).</summary>
    public bool SaveStudentData()
    {
        if (StudentData == null) return false;
        var name = Preferences.GetString(CurrentActiveFileKey, ChildDocument.DefaultChildName);
        if (!ChildNames.IsSafeStored(name)) return false;
        return XMLParser.SaveXML(StudentData, ChildNames.FileName(name), true);
    }

    /// <summary>As <see cref="SaveStudentData"/>, with the file written behind the frame (<see cref="XMLParser.Behind"/>):
    /// for the saves of play, where a flush on a busy disk would stop the frame and a failed write changes nothing
    /// (the document stays as it is and goes with the next save).</summary>
    public void SaveStudentDataSoon() => XMLParser.Behind(() => SaveStudentData());

    /// <summary>Writes the children list, enciphered.</summary>
    public bool SaveUserData() =>
        xDocUserData != null && XMLParser.SaveXML(xDocUserData, ChildrenList.FileName, true);

    /// <summary>The local date and time as text, in one form whatever the device's culture.</summary>
    public static string GetCurrentDateTime() => DateTime.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    // ---- device facts (build settings on the desktop) ----

    /// <summary>The Android API level; on the desktop the build setting "AndroidApiLevel" (30 when absent).</summary>
    public static int getSDKInt() =>
        int.TryParse(BuildSettings.Get("AndroidApiLevel", "30"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 30;

    /// <summary>The Android release text; on the desktop the build setting "AndroidRelease" ("11" when absent).</summary>
    public static string getSDKVersionString() => BuildSettings.Get("AndroidRelease", "11");

    /// <summary>Forgets the shared documents and flags (tests start each case from nothing).</summary>
    internal static void ResetShared()
    {
        StudentData = null;
        xDocUserData = null;
        OnLoadUser = null;
        OnResetIsChangeUserCalled = null;
        IsRateUsFlowEnable = true;
        EditUserDetails.OnEditUserDetails = null;
        AddEditUserPopUp.StudentName = new();
        instance = null;
    }
}
