using Engine;

namespace Game;

/// <summary>The hub's page of apps for parents; the same as the children's page with the parents' tiles.</summary>
public sealed class Setting_Parents : Component
{
    public string CurrentActiveGame = "";

    public void onGameIconButtonClick(SceneObject tile) => AppsPageTile.Press(this, tile);
}
