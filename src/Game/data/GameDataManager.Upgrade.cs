using System.Collections;
using System.Xml.Linq;

namespace Game;

// The upgrade of data saved by older versions hooks in here; until it is written these steps do nothing.
public partial class GameDataManager
{
    /// <summary>The save upgrade, run as a frame-stepped sequence on the store's object right after the active child is loaded.</summary>
    public IEnumerator DoCheckPreviousData()
    {
        yield break;
    }

    /// <summary>The one-time rewrite of old report dates, run on each freshly loaded document of the active child.</summary>
    public void OnSetOldReportDataToNew(XDocument? xdoc)
    {
    }

    /// <summary>Fills the map of renamed real-photo pictures that the upgrade uses.</summary>
    void FillBundleOldNewNames()
    {
        dictBundleOldNewName.Clear();
    }
}
