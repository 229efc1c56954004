/*
 * Settles which weapon each side fights with, then clears away objects the match will not use.
 * Start calls Activate, which reads both menu numbers from the GameManager, replaces 0 with a
 * random draw, and switches on the matching weapon pieces and head accessories. After that it
 * destroys marked objects that are still inactive, and the pools of weapons a side did not get.
 * Choose1 and Choose2 carry blue's and red's draws to ActivateSide and ClearPool.
 */
using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

public sealed partial class weaponChoose : Behaviour
{
    /// <summary>Blue's and red's weapon number for this match (1 to 30), once the activation has run.</summary>
    public int WeaponBlue { get; private set; }
    public int WeaponRed { get; private set; }

    public override void Start() => Activate();

    /// <summary>The one-time activation of the match's objects.</summary>
    public void Activate()
    {
        SkinChoose = GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
        if (SkinChoose == null)
        {
            Debug.LogError("weaponChoose: no \"GameManager\" object in the scene; no weapon is activated.");
            return;
        }
        GameManager g = SkinChoose;
        // Weapon numbers are clamped where they are read: 0 (random) to 30.
        int blue = Math.Clamp(g.weaponB, WeaponNumbers.Random, WeaponNumbers.Count);
        int red = Math.Clamp(g.weaponR, WeaponNumbers.Random, WeaponNumbers.Count);

        // Draws count from 0 and menu numbers from 1, so a draw of 4 means weapon 5. NoDraw has to
        // lie outside 0 to Count - 1, or a side with a menu choice would get a second weapon.
        Choose1 = WeaponNumbers.NoDraw;
        Choose2 = WeaponNumbers.NoDraw;
        if (blue == WeaponNumbers.Random)
            Choose1 = GameRandom.RangeInclusive(0, WeaponNumbers.Count - 1);
        if (red == WeaponNumbers.Random)
        {
            // Red's own draw is overwritten by blue's only when both sides are random and
            // RandomSameWeapon is set.
            Choose2 = GameRandom.RangeInclusive(0, WeaponNumbers.Count - 1);
            if (blue == WeaponNumbers.Random && g.RandomSameWeapon)
                Choose2 = Choose1;
        }

        array = GameObject.FindObjectsOfType<SkinBleu>(true);
        foreach (SkinBleu head in array)
            if (head.num == g.AccesorieB && !IsFaceLocked(g.AccesorieB))
                head.gameObject.SetActive(true);

        array2 = GameObject.FindObjectsOfType<SkinRouge>(true);
        foreach (SkinRouge head in array2)
            if (head.num == g.AccesorieR && !IsFaceLocked(g.AccesorieR))
                head.gameObject.SetActive(true);

        WeaponBlue = ActivateSide(blue, Choose1, red: false);
        WeaponRed = ActivateSide(red, Choose2, red: true);

        // Has to follow the activations above: a marked object survives only if it and its parents
        // are active by now.
        foreach (Effacable marked in GameObject.FindObjectsOfType<Effacable>(true))
            if (!marked.gameObject.activeInHierarchy)
                Destroy(marked.gameObject);

        ClearPool(FlecheBLeu, FlecheRouge, WeaponNumbers.Bow);
        ClearPool(BombBleu, BombRouge, WeaponNumbers.Bomb);
        ClearPool(PiocheBleu, PiocheRouge, WeaponNumbers.Pickaxe);
        ClearPool(PortalBleu, PortalRouge, WeaponNumbers.PortalGun);
        ClearPool(LightSaberBleu, LightSaberRouge, WeaponNumbers.Lightsaber);
        ClearPool(EncreBleu, EncreRouge, WeaponNumbers.Brush);
    }

    /// <summary>An accessory is worn only when its "LockFace" key is 0 or absent.</summary>
    public static bool IsFaceLocked(int accessory) =>
        PlayerPrefs.GetInt("LockFace" + accessory.ToString(CultureInfo.InvariantCulture), 0) != 0;

    /// <summary>
    /// Weapon k is selected by menu number k or by draw k - 1. The result is 0 if neither matches,
    /// and names without an object are skipped.
    /// </summary>
    private int ActivateSide(int menuNumber, int matchIndex, bool red)
    {
        int weapon = 0;
        for (int k = 1; k <= WeaponNumbers.Count; k++)
        {
            if (menuNumber != k && matchIndex != k - 1)
                continue;
            weapon = k;
            foreach (string name in WeaponNumbers.ObjectsOf(k, red))
            {
                GameObject? piece = WeaponObject(name);
                if (piece == null)
                    continue;
                piece.SetActive(true);
            }
        }
        return weapon;
    }

    /// <summary>
    /// Keeps a side's pool if its weapon came from the menu or from the draw. SkinChoose is set
    /// here because Activate returns early without it.
    /// </summary>
    private void ClearPool(GameObject[] blue, GameObject[] red, int weapon)
    {
        GameManager g = SkinChoose!;
        if (g.weaponB != weapon && Choose1 != weapon - 1)
            DestroyAll(blue);
        if (g.weaponR != weapon && Choose2 != weapon - 1)
            DestroyAll(red);
    }

    /// <summary>
    /// Entries may be null, but the array itself must exist.
    /// </summary>
    private static void DestroyAll(GameObject[] pool)
    {
        foreach (GameObject o in pool)
            if (o != null)
                Destroy(o);
    }
}
