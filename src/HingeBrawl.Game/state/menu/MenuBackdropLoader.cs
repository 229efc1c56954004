using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.State;

/// <summary>
/// Builds the menu's backdrop fight once the menu has shown a frame, then the weapon list, whose pictures
/// come from the backdrop's weapons; then it draws the map list's pictures one a frame, so that opening the
/// list does not stall; then it leaves.
/// </summary>
public sealed class MenuBackdropLoader : Behaviour
{
#pragma warning disable CA1051
    public MenuClick? Menu;
#pragma warning restore CA1051

    private int _builtAtFrame;
    private int _nextMap;

    /// <summary>True once the backdrop and the weapon list are there.</summary>
    public bool Done { get; private set; }

    /// <summary>The live loader of the menu, while it has work left.</summary>
    public static MenuBackdropLoader? Pending => GameObject.FindObjectOfType<MenuBackdropLoader>();

    public override void Awake() => _builtAtFrame = Time.frameCount;

    public override void Update()
    {
        // The frame in which the menu was built is drawn before anything more is made.
        if (Time.frameCount <= _builtAtFrame)
            return;
        if (!Done)
        {
            BuildBackdrop();
            return;
        }
        if (_nextMap < ArenaCatalog.MapCount)
        {
            MapThumbnails.Get(_nextMap++)?.Draw();
            return;
        }
        Destroy(gameObject);
    }

    /// <summary>Builds the backdrop and the weapon list now, unless they are there already.</summary>
    public void BuildBackdrop()
    {
        if (Done)
            return;
        Done = true;
        var scene = gameObject.scene;
        SceneManager.BuildMore(() =>
        {
            MenuScene.BuildBackdrop(scene);
            if (Menu != null)
                WeaponList.Build(Menu, FightScene.LastWeapons);
        });
        SoundFollowers.Attach();
    }
}
