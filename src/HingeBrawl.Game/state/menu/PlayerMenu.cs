using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// One customization panel (blue or red): its accessory and weapon pictures, its name text and, on the
/// red panel, the difficulty bar. The character-skin preview joins it with the skins screen.
/// </summary>
public class PlayerMenu : Behaviour
{
#pragma warning disable CA1051
    public SkinBleu[] listHeads = [];
    public SkinRouge[] listHeads1 = [];
    public ArmeBleu[] listWeapons = [];
    public ArmeRouge[] listWeapons1 = [];
    public GameObject? btLock;
    public Image? difficulty;
    public HingeBrawl.Engine.Text? playerName;
    public bool isB;
    public int idChar;
#pragma warning restore CA1051

    /// <summary>The panel started last.</summary>
    public static PlayerMenu? Instance
    {
        get => s_instance;
        private set => s_instance = value;
    }

    [ThreadStatic] private static PlayerMenu? s_instance;

    public override void Start() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
