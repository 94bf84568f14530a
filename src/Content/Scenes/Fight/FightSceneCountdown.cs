using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The countdown between endless waves: three big numbers shown one after the other. Each number's clip
/// shows the next at its end and hides itself; the last one (named "3") starts the wave.
/// </summary>
public static class FightSceneCountdown
{
    public const float NumberSeconds = 0.8f;

    /// <summary>Builds the chain under <paramref name="parent"/>, all hidden; returns the first number (the game manager's countdown object).</summary>
    public static SceneObject Build(Runtime r, SceneObject parent)
    {
        var clip = new MotionClip("Count", NumberSeconds);
        clip.AddEvent(1f, "ShowNextObject");
        clip.AddEvent(1f, "StartGame");
        var asset = new AnimationControllerAsset("Countdown");
        asset.AddLayer("Base Layer").AddState("Count", clip);

        SceneObject? next = null;
        SceneObject first = null!;
        // Built from the last so each knows the one after it; names run 1, 2, 3 and the texts count 3, 2, 1.
        for (var n = 3; n >= 1; n--)
        {
            var number = r.CreateObject(n.ToString(), parent);
            number.AddComponent<UiRect>().Place(UiAnchor.Center, new Vector2(0, -90), new Vector2(300, 220));
            number.AddComponent<UiText>(t =>
            {
                t.Text = (4 - n).ToString();
                t.FontSize = 190f;
                t.Bold = true;
                t.Color = n == 3 ? new Rgba(255, 90, 60) : new Rgba(255, 214, 64);
                t.ShadowColor = new Rgba(0, 0, 0, 170);
            });
            var tweens = number.AddComponent<TweenSet>();
            tweens.Add(Tween.Scale("show", 2.2f, 1f, 0.35f).Eased(Ease.OutBack).OnGameTime());
            tweens.Add(Tween.Fade("show", 0f, 1f, 0.2f).OnGameTime());
            number.AddComponent<AnimationController>(c => c.Asset = asset);
            number.AddComponent<AnimationsScript>(a => a.nextNumber = next);
            number.AddComponent<ReplayOnShow>(p => p.state = "Count");
            number.SetActive(false);
            next = number;
            first = number;
        }
        return first;
    }
}
