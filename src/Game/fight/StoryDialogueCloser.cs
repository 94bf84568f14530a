using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The flash a story dialogue shows when its speakers vanish: it fades out, ends the cut scene (the dialogue's
/// <c>StartGame</c>) and closes the dialogue's page, so the fight picks up where the dialogue left it.
/// </summary>
public sealed class StoryDialogueCloser : Component
{
    /// <summary>Seconds the flash takes to fade.</summary>
    public const float FadeSeconds = 0.35f;

    public Panel? panel;
    public SceneObject? page;

    private bool _closed;

    protected override void OnActivated()
    {
        _closed = false;
        StartSequence(Close());
    }

    // The flash goes out from here, not from inside its own sequence: an object may not switch itself off
    // while one of its sequences is being stepped.
    protected override void OnFrame()
    {
        if (_closed)
        {
            _closed = false;
            Owner.SetActive(false);
        }
    }

    private IEnumerator<Wait?> Close()
    {
        var image = Owner.GetComponent<UiImage>();
        var start = image?.Color.A / 255f ?? 1f;
        for (var t = 0f; t < FadeSeconds; t += Time.FrameDelta)
        {
            if (image != null)
            {
                image.Color = image.Color.WithAlpha(start * (1f - (t / FadeSeconds)));
            }

            yield return null;
        }

        if (panel.Exists())
        {
            panel!.StartGame();
        }

        if (page.Exists())
        {
            page!.SetActive(false);
        }

        if (image != null)
        {
            image.Color = image.Color.WithAlpha(start);
        }

        _closed = true;
    }
}
