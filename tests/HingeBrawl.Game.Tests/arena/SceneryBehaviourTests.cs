/*
 * Steps small scenery behaviours on bare objects and compares their counters, colours, scales and
 * positions with values worked out by hand. Scene opens a scene holding only what the build action
 * makes, and the test then advances it by fixed steps of 0.02 s. The loading step counts as the
 * first one for behaviours left active, so some tests begin with one move already made. Where that
 * would disturb the numbers, the object is put away and shown again.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>Lifetimes, fades, the breathing scale and parallax layers on their own objects.</summary>
public class SceneryBehaviourTests
{
    private static EngineFixture Scene(Action build)
    {
        var f = new EngineFixture();
        f.Open("Decor", _ => build());
        return f;
    }

    [Fact]
    public void ALifetimeLengthenedToMinus80RightAfterActivationEnds130StepsLaterPastItsLimitOf50()
    {
        DestroyInTime life = null!;
        using var f = Scene(() =>
        {
            var go = new GameObject("Effet");
            life = go.AddComponent<DestroyInTime>();
            life.timeToDesactive = 50;
            go.SetActive(false);
        });
        life.gameObject.SetActive(true);
        life.time = -80;
        // The time goes up by one a step: -80 + 129 = 49 is still short of 50, and the next step
        // reaches it.
        f.Runtime.RunSteps(129);
        Assert.True(life.gameObject.activeSelf);
        f.Runtime.Step();
        Assert.False(life.gameObject.activeSelf);
        // The time is back at 0 once the object is put away, so the longer life does not carry
        // over to the next use.
        Assert.Equal(0, life.time);
    }

    // speed, one-time, opacity after each of the first steps
    [Theory]
    [InlineData(0.25f, false, new[] { 0.25f, 0.5f, 0.75f, 0.5f, 0.25f, 0f, 0f })]
    [InlineData(0.25f, true, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f })]
    [InlineData(0.4f, false, new[] { 0.4f, 0.8f, 0.4f, 0f })]
    public void AFlashRisesToJustUnder09AndFadesOrStaysWhenOneTime(float speed, bool oneTime, float[] expected)
    {
        transitionInScene flash = null!;
        using var f = Scene(() =>
        {
            var go = new GameObject("Flash");
            go.AddComponent<SpriteRenderer>().color = new Color(1f, 0.5f, 0f, 1f);
            flash = go.AddComponent<transitionInScene>();
            flash.SpeedTrans = speed;
            flash.OneTime = oneTime;
        });
        // Started, put away, then shown: the flash fires.
        flash.gameObject.SetActive(false);
        // The opacity is cleared while the object is inactive, so the first step after showing it
        // gives exactly one SpeedTrans.
        flash.Transparent = 0f;
        flash.gameObject.SetActive(true);
        // With 0.25 the flash reaches 0.75; another 0.25 would pass 0.9, so it turns and falls to
        // 0, where it stays. With 0.4 it turns at 0.8 for the same reason. A one-time flash goes
        // on to 1 and holds.
        foreach (float alpha in expected)
        {
            f.Runtime.Step();
            Assert.Equal(alpha, flash.Transparent, 4);
        }
        var c = flash.GetComponent<SpriteRenderer>()!.color;
        // Only the opacity is changed: the red and green given at the start are still there.
        Assert.Equal((1f, 0.5f, expected[^1]), (c.r, c.g, c.a));
    }

    [Fact]
    public void TheBlackFadeFadesOutAtItsFirstActivationAndInAtTheNext()
    {
        TransisionScene fade = null!;
        using var f = Scene(() =>
        {
            var go = new GameObject("Transition");
            go.AddComponent<SpriteRenderer>();
            fade = go.AddComponent<TransisionScene>();
            fade.Transparent = 1f;
            fade.SpeedTrans = 0.1f;
        });
        Assert.False(fade.Transition);
        // At 0.1 a step, going from 1 to 0 takes ten steps. The spare ones show that the opacity
        // stops at exactly 0 and does not go negative.
        f.Runtime.RunSteps(12);
        Assert.Equal(0f, fade.Transparent);
        fade.gameObject.SetActive(false);
        fade.gameObject.SetActive(true);
        f.Runtime.RunSteps(5);
        Assert.Equal(0.5f, fade.Transparent, 4);
        f.Runtime.RunSteps(10);
        // 15 steps of 0.1 would make 1.5, so the opacity is held at 1. The sprite was given no
        // colour, so the black comes from the behaviour.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), fade.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void ABreathingPictureSwingsBetweenItsSizeOver11AndTimes11()
    {
        makeview view = null!;
        using var f = Scene(() =>
        {
            view = new GameObject("Bouton").AddComponent<makeview>();
            view.grow = true;
        });
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            f.Runtime.Step();
            min = MathF.Min(min, view.transform.localScale.X);
            max = MathF.Max(max, view.transform.localScale.X);
        }
        Assert.Equal(1.1f, view.Maxtaille, 4);
        Assert.Equal(1f / 1.1f, view.Mintaille, 4);
        // The swing turns only once the limit has been passed, so the extreme may lie up to 1/150
        // beyond it, plus a little for float rounding.
        Assert.InRange(max, 1.1f, 1.1f + 1f / 150f + 1e-4f);
        Assert.InRange(min, 1f / 1.1f - 1f / 150f - 1e-4f, 1f / 1.1f);
    }

    [Fact]
    public void AFlattenedButtonKeepsItsHeightAtHalfItsWidthPlusATenth()
    {
        makeview view = null!;
        using var f = Scene(() =>
        {
            view = new GameObject("Bouton").AddComponent<makeview>();
            view.transform.localScale = new Vector3(2f, 2f, 1f);
            view.newButtonGrwo = true;
        });
        f.Runtime.RunSteps(30);
        var s = view.transform.localScale;
        // The height is worked out from the width as it is now, since the width may have changed
        // during the 30 steps. A width of 2 would give 1.1.
        Assert.Equal(s.X * 0.5f + 0.1f, s.Y, 4);
    }

    [Fact]
    public void AParallaxLayerFirstMovesByMinusTheCameraPositionTimesSpeedAndStep()
    {
        Parralax layer = null!;
        GameObject camera = null!;
        using var f = Scene(() =>
        {
            // The layer is handed no camera, so the object's name is all that marks it as the one
            // to follow.
            camera = new GameObject("Main Camera");
            camera.transform.position = new Vector3(4f, 2f, -10f);
            layer = new GameObject("Collines").AddComponent<Parralax>();
            layer.transform.position = new Vector3(0f, 0f, 5f);
            layer.Speed = 3f;
        });
        // The loading step made the first move.
        Assert.Equal(new Vector3(-4f * 3f * 0.02f, -2f * 3f * 0.02f, 5f), layer.transform.position);
        var before = layer.transform.position;
        f.Runtime.Step();
        Assert.Equal(before, layer.transform.position);
        camera.transform.position = new Vector3(5f, 2f, -10f);
        f.Runtime.Step();
        // From here on only the change counts: the camera moved 1 in x, so the layer moves back by
        // 1 × 3 × 0.02 = 0.06.
        Assert.Equal(before.X - 3f * 0.02f, layer.transform.position.X, 5);
    }

    [Fact]
    public void AParallaxLayerTakesTheSkyColourWhenAsked()
    {
        SpriteRenderer picture = null!;
        using var f = Scene(() =>
        {
            var sky = new GameObject("Ciel").AddComponent<LineRenderer>();
            sky.startColor = new Color(0.2f, 0.3f, 0.9f, 1f);
            var go = new GameObject("Collines");
            picture = go.AddComponent<SpriteRenderer>();
            var layer = go.AddComponent<Parralax>();
            layer.Background = sky;
            layer.AdaptColor = true;
        });
        // The loading step leaves the picture white; the sky's start colour is taken over within
        // the next three steps.
        Assert.Equal(Color.white, picture.color);
        f.Runtime.RunSteps(3);
        Assert.Equal(new Color(0.2f, 0.3f, 0.9f, 1f), picture.color);
    }
}
