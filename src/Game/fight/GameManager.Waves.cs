/*
 * Moves a fight from wave to wave. OnFrame waits until no object tagged "Enemy" is left while
 * isGame holds, then hands over to the rule for the current scene and mode. City and story waves
 * open the next unused point and aim the arrow at it; an active arrow means a point is still open
 * and blocks the next one. Story waves bring their enemies at once, while city waves leave that to
 * FadingEffect, which uses the wave number already advanced here.
 */
using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Game;

public partial class GameManager
{
    // Points already used by a wave-entry fade: they wait 2 s high above the level before they go, and must
    // not be handed out again as the next wave's point in the meantime.
    private readonly HashSet<SceneObject> _usedPoints = new();

    protected override void OnFrame()
    {
        // These two run before the early return because the buttons must stay current while
        // enemies are alive or the fight is stopped.
        OfferFinishingMove();
        ShowMoreGamesButtons();

        if (Runtime.AnyWithTag("Enemy") || !isGame)
        {
            return;
        }

        var scene = Runtime.ActiveSceneIndex;
        if (scene == 3)
        {
            // The condition stays true on later frames, so onetime keeps the tutorial from
            // completing repeatedly.
            if (!onetime)
            {
                onetime = true;
                LevelComplete();
            }
            return;
        }

        if (scene == 1 && endless)
        {
            EndOfEndlessWave();
        }
        else if (scene == 1)
        {
            NextCityWave();
        }
        else if (scene == 2)
        {
            NextStoryWave();
        }
    }

    /// <summary>
    /// Shows the finishing-move button to an unarmed player at 50 health or less, in story and
    /// non-endless city fights. Once reg_Done is set the button is not offered again until health
    /// has been above 50.
    /// </summary>
    private void OfferFinishingMove()
    {
        var held = player.Exists() ? player!.GetComponent<Player>() : null;
        var scene = Runtime.ActiveSceneIndex;
        var allowed = held != null && held.playerType == Player.PlayerType.Unarmed
            && ((scene == 1 && !endless) || scene == 2);
        if (!allowed)
        {
            SetActive(reg_Art_Btn, false);
            return;
        }

        var health = PlayerHealthNow();
        // With no health component both comparisons are false, so the button and reg_Done keep
        // their state.
        if (!reg_Done && health.HasValue && health.Value <= 50)
        {
            SetActive(reg_Art_Btn, true);
        }
        else if (health > 50)
        {
            reg_Done = false;
        }
    }

    /// <summary>
    /// Null tells "no player or no health component" apart from a real health of 0.
    /// </summary>
    private int? PlayerHealthNow()
    {
        if (!player.Exists())
        {
            return null;
        }

        var h = player!.GetComponent<PlayerHealth>();
        return h.Exists() ? h!.health : null;
    }

    private void EndOfEndlessWave()
    {
        if (onetime)
        {
            return;
        }

        onetime = true;
        // Each wave number is worth 50: wave 4 gives 200 and goes on to the next-wave text, wave 5
        // gives 250 and completes the level.
        endlessScore = endlessWave * 50;
        SetText(cashTxt, (Store.GetInt(StoreKeys.Cash) + endlessScore).ToString());
        if (endlessWave > 4)
        {
            SetText(levelScoreTxt, endlessScore.ToString());
            LevelComplete();
        }
        else
        {
            SetActive(loadingWaveText, true);
            SetActive(onesObject, true);
        }
    }

    private void NextCityWave()
    {
        var waves = LevelManager.instance.Exists() ? LevelManager.instance!.waves : 0;
        // The wave number advances only when a point was really opened, so it stays in step with
        // the enemy groups.
        if (wave < waves && !(arrow.Exists() && arrow!.ActiveSelf))
        {
            var point = NextPoint();
            if (point != null)
            {
                OpenPoint(point);
                wave += 1;
                AddAudio(FollowCameraPosition(), waveEndSound);
            }
        }

        // The win waits for lastMove and for powerHit to be over, and is checked on each frame
        // without enemies, even after the last wave.
        if (lastMove && isGame && !powerHit)
        {
            isGame = false;
            LevelComplete();
        }
    }

    private void NextStoryWave()
    {
        var waves = LevelManager.instance.Exists() ? LevelManager.instance!.waves : 0;
        if (wave >= waves || (arrow.Exists() && arrow!.ActiveSelf))
        {
            return;
        }

        var point = NextPoint();
        // Running out of points while waves remain leads to the closing cutscene. The wave number
        // does not change, so this may repeat on later frames; setting the same states again is
        // harmless.
        if (point == null)
        {
            var last = LastMove.instance;
            if (last.Exists())
            {
                SetActive(last!.lastCutsceneObj, true);
            }

            SetActive(gamePlayPanel, false);
            return;
        }

        OpenPoint(point);
        var fence = LevelChild("Fence");
        // The fence is indexed before the increment and the enemies after it: from wave 0, fence 0
        // opens and group 1 comes up.
        if (fence != null && wave < fence.ChildCount)
        {
            fence.GetChild(wave).SetActive(false);
        }

        wave += 1;
        AddAudio(FollowCameraPosition(), waveEndSound);
        ActivateEnemyGroup(wave);
    }

    /// <summary>
    /// Makes the point the current target, and sets the arrow's target before showing it so that it
    /// does not appear aimed at the previous point.
    /// </summary>
    private void OpenPoint(SceneObject point)
    {
        target = point.Transform;
        point.SetActive(true);
        if (arrow.Exists())
        {
            var guide = arrow!.GetComponent<arrowScript>();
            if (guide != null)
            {
                guide.target = point.Transform;
            }

            arrow.SetActive(true);
        }
    }

    /// <summary>The first wave point of the level that has not been used yet.</summary>
    private SceneObject? NextPoint()
    {
        var points = LevelChild("Points");
        if (points == null)
        {
            return null;
        }

        foreach (var p in points.Children)
        {
            // A point awaiting destruction is still among the children, so the used set is checked
            // as well as its state.
            if (p.IsAlive && !p.IsBeingDestroyed && !_usedPoints.Contains(p))
            {
                return p;
            }
        }
        return null;
    }

    private SceneObject? LevelChild(string name) => levelObject.Exists() ? levelObject!.FindChild(name) : null;

    /// <summary>
    /// An index outside the existing groups is ignored, so a wave without a group brings no
    /// enemies.
    /// </summary>
    private void ActivateEnemyGroup(int index)
    {
        var groups = LevelChild("Enemies");
        if (groups != null && index >= 0 && index < groups.ChildCount)
        {
            groups.GetChild(index).SetActive(true);
        }
    }

    /// <summary>
    /// Falls back to this object's own position when there is no follow camera.
    /// </summary>
    private Vector3 FollowCameraPosition()
    {
        var cam = FollowCamera.Main;
        return cam.Exists() ? cam!.Transform.Position : Transform.Position;
    }

    /// <summary>The wave-entry fade of a city wave point: black in, bring the next group, black out.</summary>
    public IEnumerator<Wait?> FadingEffect(SceneObject point)
    {
        // Recorded before the first yield, so NextPoint cannot hand this point out again while the
        // fade runs.
        _usedPoints.Add(point);
        SetActive(fadingImage?.Owner, true);
        var alpha = 0f;
        SetFade(alpha);
        yield return null;

        while (true)
        {
            // Adding the frame time makes the fade last about one second at whatever frame rate.
            alpha += Time.FrameDelta;
            if (alpha > 1f)
            {
                break;
            }

            SetFade(alpha);
            yield return null;
        }

        yield return Wait.Seconds(0.3f);

        // The swap happens while the screen is dark. NextCityWave has already raised wave, so the
        // first point brings group 1. The arrow goes off in the same step as the enemies arrive;
        // hiding it earlier would let OnFrame open another point.
        ActivateEnemyGroup(wave);
        SetActive(arrow, false);
        if (point.Exists())
        {
            var p = point.Transform.Position;
            point.Transform.Position = new Vector3(p.X, 100f, p.Z);
            Runtime.Destroy(point, 2f);
        }
        AddAudio(FollowCameraPosition(), waveStartSound);

        alpha = 1f;
        SetFade(alpha);
        yield return null;
        while (true)
        {
            alpha -= Time.FrameDelta;
            // Leaves before a negative alpha could be drawn; switching the image off finishes the
            // fade.
            if (alpha <= 0f)
            {
                break;
            }

            SetFade(alpha);
            yield return null;
        }
        SetActive(fadingImage?.Owner, false);
    }

    private void SetFade(float alpha)
    {
        if (fadingImage.Exists())
        {
            fadingImage!.Color = Rgba.Black.WithAlpha(alpha);
        }
    }
}
