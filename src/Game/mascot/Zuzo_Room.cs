using Engine;

namespace Game;

/// <summary>Zuzo's room "ZuzoRoom": his main page, the family and friends pages and the demo page of his acts.</summary>
public partial class Zuzo_Room : Component
{
    public static Zuzo_Room? Instance;
    public static Zuzo_Room? Live => Instance is { IsAlive: true } r ? r : null;

    /// <summary>The demo page, where the acts play when the room asks for them.</summary>
    public ZuzoRoom_DemoScreen? _DemoScreen_script;

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    public virtual void CallFriendsScreen() => CallFriends();
    public virtual void CallFamilyScreen() => CallFamily();
    public virtual void TransitToMainScreenFromDemoScreen() => FromDemo();

    partial void CallFriends();
    partial void CallFamily();
    partial void FromDemo();
}

/// <summary>The room's demo page: the stage of an act asked for from the interactions screen.</summary>
public partial class ZuzoRoom_DemoScreen : Component
{
}
