using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>
/// A player with nothing but a gamepad: every screen is reached, answered and left with the d-pad or the
/// left stick, A and B, from the menu through a match to 3 and back, and the settings with their controls page.
/// </summary>
public class PadWalkTests
{
    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    private sealed class PadPlayer : IDisposable
    {
        public readonly EngineRuntime Runtime;
        private bool _stickTurn;

        public PadPlayer()
        {
            Runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
            Screen.SetResolution(1280, 720);
            ServiceContext.Current.Clients = ServiceClients.Desktop;
            Runtime.Input.SetGamepadConnected(0, true);
            SceneManager.LoadScene(GameBoot.RegisterScenes(Runtime, new LaunchOptions()));
            Runtime.RunFrames(3, 0.02f);
        }

        public KeyboardFocus Focus => GameObject.FindObjectOfType<KeyboardFocus>()!;

        public string? Focused => Focus.Focused?.gameObject.name;

        public void Frames(int n) => Runtime.RunFrames(n, 0.02f);

        public void Press(GamepadButton b)
        {
            Runtime.Input.SetGamepadButton(0, b, true);
            Frames(1);
            Runtime.Input.SetGamepadButton(0, b, false);
            Frames(1);
        }

        /// <summary>One move, by the d-pad and the left stick in turn.</summary>
        public void Move(Vector2 direction)
        {
            _stickTurn = !_stickTurn;
            if (_stickTurn)
            {
                Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftX, direction.X);
                Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftY, direction.Y);
                Frames(1);
                Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftX, 0f);
                Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftY, 0f);
                Frames(1);
                return;
            }
            var b = direction.Y > 0 ? GamepadButton.DpadUp : direction.Y < 0 ? GamepadButton.DpadDown
                : direction.X < 0 ? GamepadButton.DpadLeft : GamepadButton.DpadRight;
            Press(b);
        }

        /// <summary>Moves the focus to the live button named <paramref name="name"/> by the shortest way, then presses A.</summary>
        public void Choose(string name)
        {
            if (Focus.Focused is null)
                Move(-Vector2.UnitY);                  // the first move only shows the focus
            var from = Assert.IsType<Button>(Focus.Focused);
            var way = Way(from, name);
            Assert.True(way is not null, $"no way by the pad from {from.gameObject.name} to {name}; live: {string.Join(", ", Focus.Live.Select(b => b.gameObject.name))}");
            foreach (var (direction, next) in way!)
            {
                Move(direction);
                Assert.Equal(next.gameObject.name, Focused);
            }
            Press(GamepadButton.South);
        }

        private List<(Vector2, Button)>? Way(Button from, string name)
        {
            var back = new Dictionary<Button, (Button, Vector2)>();
            var queue = new Queue<Button>([from]);
            var seen = new HashSet<Button> { from };
            while (queue.Count > 0)
            {
                var b = queue.Dequeue();
                if (b.gameObject.name == name)
                {
                    var way = new List<(Vector2, Button)>();
                    for (var at = b; at != from; at = back[at].Item1)
                        way.Insert(0, (back[at].Item2, at));
                    return way;
                }
                foreach (var d in Directions)
                {
                    if (Focus.Neighbour(b, d) is { } n && seen.Add(n))
                    {
                        back[n] = (b, d);
                        queue.Enqueue(n);
                    }
                }
            }
            return null;
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void WithOnlyAGamepadAPlayerSetsUpWinsAMatchToThreeAndFindsEverySetting()
    {
        using var p = new PadPlayer();
        var gm = GameManager.instance!;
        var menu = MenuClick.instance!;

        // The settings and their controls page, from the mode choice: the dead zone changes, B leaves each.
        p.Choose("Settings");
        Assert.True(gm._popupSettings!.activeInHierarchy);
        p.Choose("Controls");
        var page = GameObject.FindObjectOfType<ControlsPage>()!;
        Assert.True(page.Showing);
        p.Choose("Dead Zone+");
        Assert.Equal(30, Controls.DeadZonePercent);
        p.Press(GamepadButton.East);
        Assert.False(page.Showing);
        Assert.True(gm._popupSettings.activeInHierarchy);
        p.Press(GamepadButton.East);
        Assert.False(gm._popupSettings.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);

        // Two players' screen: a mode opens on blue's weapon list, which B closes; B again goes home.
        p.Choose("Two Players");
        Assert.True(menu.weaponView!.activeInHierarchy);
        p.Press(GamepadButton.East);
        Assert.False(menu.weaponView.activeInHierarchy);
        Assert.True(menu.mainView!.activeInHierarchy);
        p.Press(GamepadButton.East);
        Assert.True(menu.menuView!.activeInHierarchy);

        // A single player's: a weapon picked from the list with A, the map list, the match length, Go.
        p.Choose("Single Player");
        Assert.True(menu.weaponView.activeInHierarchy);
        p.Move(Vector2.UnitX);
        p.Press(GamepadButton.South);
        Assert.False(menu.weaponView.activeInHierarchy);
        Assert.NotEqual(0, gm.weaponB);
        p.Choose("Map List");
        Assert.NotNull(GameObject.Find("Thumbnail"));
        p.Press(GamepadButton.East);
        Assert.Null(GameObject.Find("Thumbnail"));
        p.Choose("Match Length");
        Assert.Equal(3, MatchRules.WinsNeeded);
        p.Choose("Go");
        p.Frames(45);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);

        // The pad steers blue in the fight; three wins, each end panel answered with A, the last by the match screen.
        p.Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftX, 1f);
        p.Frames(3);
        // The single player's stick is the right-hand one unless the left hand was chosen.
        Assert.True(GameObject.FindObjectOfType<RightJoystick>()!.IsTouching);
        p.Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftX, 0f);
        p.Frames(3);
        for (int win = 1; win <= 3; win++)
        {
            GameObject.FindObjectOfType<endgame>()!.Touched(FightScene.Last!.Red.Trunk, trigger: false);
            p.Frames(win < 3 ? 3 : 90);
            if (win < 3)
            {
                Assert.Equal("Next", p.Focused);
                p.Press(GamepadButton.South);
                p.Frames(3);
            }
        }
        var match = GameObject.FindObjectOfType<MatchWinnerPanel>()!;
        Assert.True(match.Showing);
        Assert.Equal("Rematch", p.Focused);
        p.Press(GamepadButton.South);
        p.Frames(3);
        Assert.Equal((0, 0), (gm.GaucheVictory, gm.DroiteVictory));

        // Another match screen, left for home with B.
        for (int win = 1; win <= 3; win++)
        {
            GameObject.FindObjectOfType<endgame>()!.Touched(FightScene.Last!.Blue.Trunk, trigger: false);
            p.Frames(90);
        }
        Assert.True(GameObject.FindObjectOfType<MatchWinnerPanel>()!.Showing);
        p.Press(GamepadButton.East);
        p.Frames(3);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        Assert.True(MenuClick.instance!.menuView!.activeInHierarchy);
        Assert.DoesNotContain(p.Runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void AHeldStickMovesOnceThenRepeatsAfterAPauseAndAStickInsideTheDeadZoneNeverMoves()
    {
        using var f = new EngineFixture();
        f.Runtime.Input.SetGamepadConnected(0, true);
        var input = new MenuInput();
        int Count(float tilt, int frames)
        {
            f.Runtime.Input.SetGamepadAxis(0, GamepadAxis.LeftY, tilt);
            int moves = 0;
            for (int i = 0; i < frames; i++)
            {
                f.Runtime.Frame(0.02f);
                if (input.Move() == -Vector2.UnitY)
                    moves++;
            }
            return moves;
        }

        // 0.9 s held: the first move, then repeats at 0.4, 0.55, 0.7 and 0.85 s.
        Assert.Equal(5, Count(-1f, 45));
        Assert.Equal(0, Count(0f, 5));
        Assert.Equal(0, Count(-0.2f, 45));
        // Time stopped (a modal panel) does not stop the repeat: it runs in real time.
        Time.timeScale = 0f;
        Assert.Equal(5, Count(-1f, 45));
    }
}
