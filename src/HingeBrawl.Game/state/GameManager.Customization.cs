/*
 * Holds each fighter's colour, accessory and weapon as an index that wraps round at both ends, and
 * shows the choice on the menu's two panels. The arrow handlers change the number and raise
 * ResetMenuScreen through Click, but leave the head and weapon pictures alone. RedrawMenuScreen
 * turns the stored numbers into shown and hidden pictures, while a pick from the weapon list
 * redraws that side at once. Pictures are reached through MenuClick.instance, so with no menu a
 * choice still changes and nothing is drawn.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

// The customization screen's half of the game-state object: the colour, accessory and weapon steppers
// and the redraw of both fighters' pictures.
public partial class GameManager
{
    // ---- Steppers ----

    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    private void Click(float volume)
    {
        ResetMenuScreen = true;
        Play(clickSound, volume);
    }

    public void OnColorNext() => StepColour(ref player1Skin, ref skinColor, +1);

    public void OnColorPrev() => StepColour(ref player1Skin, ref skinColor, -1);

    public void OnColorNextRed() => StepColour(ref player2Skin, ref skinColor2, +1);

    public void OnColorPrevRed() => StepColour(ref player2Skin, ref skinColor2, -1);

    /// <summary>
    /// Index and colour must change together, since the redraw tints with the stored colour and not
    /// the index. With 15 colours, a step up from 14 gives 15 % 15 = 0, and a step down from 0
    /// gives (-1 + 15) % 15 = 14. ColourCount must not exceed the length of SkinColors, or the
    /// lookup goes out of range.
    /// </summary>
    private void StepColour(ref int index, ref Color colour, int step)
    {
        Click(0.2f);
        index = Wrap(index + step, ColourCount);
        colour = SkinColors[index];
    }

    public void OnCustomNext() => StepAccessory(true, +1);

    public void OnCustomPrev() => StepAccessory(true, -1);

    public void OnCustomNextRed() => StepAccessory(false, +1);

    public void OnCustomPrevRed() => StepAccessory(false, -1);

    private void StepAccessory(bool blue, int step)
    {
        Click(0.2f);
        if (blue)
            AccesorieB = Wrap(AccesorieB + step, AccessoryCount);
        else
            AccesorieR = Wrap(AccesorieR + step, AccessoryCount);
        // Read after the step, so the marks describe the piece just reached. Locked pieces are not
        // skipped here; OnGoClick is what refuses to start with an inaccessible head showing.
        MenuClick.instance?.ShowLockMarks(blue, StoredSettings.IsFaceLocked(blue ? AccesorieB : AccesorieR));
    }

    public void OnWeaponNext()
    {
        Click(0.2f);
        // Zero, the random choice, is part of the cycle: from 30 the next step gives 31 % 31 = 0.
        weaponB = Wrap(weaponB + 1, WeaponCount);
    }

    public void OnWeaponPrev()
    {
        Click(0.4f);
        weaponB = Wrap(weaponB - 1, WeaponCount);
    }

    public void OnWeaponNextRed()
    {
        Click(0.4f);
        weaponR = Wrap(weaponR + 1, WeaponCount);
    }

    public void OnWeaponPrevRed()
    {
        Click(0.2f);
        weaponR = Wrap(weaponR - 1, WeaponCount);
    }

    /// <summary>A weapon picked from the list: picking the chosen one again goes back to random (0).</summary>
    public void OnChangeWeapon(int weaponID, bool isLeft)
    {
        // The id is stored as given, without Wrap; a number that no picture carries hides all of
        // that side's weapon pictures.
        if (isLeft)
        {
            weaponB = weaponID == weaponB ? 0 : weaponID;
            ChangeWeaponPlayer1();
        }
        else
        {
            weaponR = weaponID == weaponR ? 0 : weaponID;
            ChangeWeaponPlayer2();
        }

        gameObject.SetActive(true);
    }

    // ---- Customization redraw ----

    public void ChangeWeaponPlayer1() => ShowOnly(MenuClick.instance?.BluePanel?.listWeapons, weaponB);

    public void ChangeWeaponPlayer2() => ShowOnly(MenuClick.instance?.RedPanel?.listWeapons1, weaponR);

    public void ChangeSkinsPlayer1() => ShowHead(MenuClick.instance?.BluePanel?.listHeads, AccesorieB, skinColor);

    public void ChangeSkinsPlayer2() => ShowHead(MenuClick.instance?.RedPanel?.listHeads1, AccesorieR, skinColor2);

    private static void ShowOnly<T>(T[]? pictures, int number)
        where T : WeaponPicture
    {
        if (pictures is null)
            return;
        // Null entries are passed over, and each remaining picture is set on or off, so the
        // previous choice needs no separate hiding.
        foreach (var p in pictures)
            p?.gameObject.SetActive(p.Num == number);
    }

    private static void ShowHead(SkinBleu[]? pictures, int number, Color tint)
    {
        if (pictures is null)
            return;
        foreach (var p in pictures)
        {
            if (p is not null)
                ShowHead(p, p.num == number, number, tint);
        }
    }

    private static void ShowHead(SkinRouge[]? pictures, int number, Color tint)
    {
        if (pictures is null)
            return;
        foreach (var p in pictures)
        {
            if (p is not null)
                ShowHead(p, p.num == number, number, tint);
        }
    }

    // Accessory 1 is painted in the fighter's body colour: its picture, the drawing that carries a sprite,
    // on the row itself or inside it; never the row's own full-size backing, which would bury its label.
    private static void ShowHead(Behaviour picture, bool shown, int number, Color tint)
    {
        picture.gameObject.SetActive(shown);
        // Other accessories keep their own colours, and a hidden picture is tinted only when a
        // later redraw shows it.
        if (!shown || number != 1)
            return;
        if (picture.GetComponent<SpriteRenderer>() is { sprite: not null } sprite)
            sprite.color = tint;
        foreach (var image in picture.GetComponentsInChildren<Image>(true))
        {
            if (image.sprite is not null)
                image.color = tint;
        }
    }

    partial void RedrawMenuScreen()
    {
        var menu = MenuClick.instance;
        if (menu is null)
            return;
        menu.ShowMap(map);
        ChangeWeaponPlayer1();
        ChangeSkinsPlayer1();
        var red = menu.RedPanel;
        // Survival mode switches player2 off, so the red side is then left undrawn.
        if (menu.player2 is { activeInHierarchy: true } && red is not null)
        {
            if (red.playerName is not null)
                red.playerName.text = player2Te ?? string.Empty;
            if (OnePlayer)
                red.difficulty?.gameObject.SetActive(true);
            ChangeSkinsPlayer2();
            ChangeWeaponPlayer2();
        }

        // Outside the red-side check, so the toggles are refreshed in survival mode too.
        menu.RefreshToggles(this);
    }
}
