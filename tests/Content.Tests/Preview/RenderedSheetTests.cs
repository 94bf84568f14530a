using BrawlTown.Content.Scenes;
using BrawlTown.Desktop.Hosting;
using BrawlTown.Desktop.Launch;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Tests.Preview;

/// <summary>
/// The contact sheet drawn by the game's own renderer: every page opens the window, renders a few frames and saves a
/// picture into BRAWLTOWN_PREVIEW. Runs only when that folder and a display are given (a person looks at the pictures).
/// </summary>
public sealed class RenderedSheetTests
{
    [SheetFact]
    public void EveryPageRendersAndIsSaved()
    {
        for (var page = 0; page < ContentSheetScene.Pages; page++)
        {
            var path = Path.Combine(Sheet.Folder!, $"sheet-{page}.png");
            File.Delete(path);
            var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
            var p = page;
            runtime.Scenes.Register(0, "Sheet", r => ContentSheetScene.Build(r, p));
            runtime.LoadSceneNow(0);
            var host = new GameHost(runtime, new DesktopOptions { ScreenshotPath = path, Frames = 8, WindowSize = (1600, 700), NoAudio = true });
            Assert.Equal(0, host.Run());
            Assert.True(File.Exists(path));
            Assert.Equal(0, runtime.ErrorCount);
        }
    }

    private sealed class SheetFactAttribute : FactAttribute
    {
        public SheetFactAttribute()
        {
            if (Sheet.Folder == null || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Skip = "set BRAWLTOWN_PREVIEW and run under a display (xvfb-run) to draw the contact sheet";
            }
        }
    }
}
