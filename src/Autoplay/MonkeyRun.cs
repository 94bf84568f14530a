namespace BrawlTown.Autoplay;

/// <summary>
/// The monkey run: a <see cref="MonkeyPlayer"/> plays the game from the menu for a number of frames. It fails on
/// any exception from a component (the driver throws them) or error the runtime counts. Every
/// <see cref="MonkeyOptions.CheckEvery"/> frames, and whenever the game quits, it checks that the player can
/// get back: <see cref="MenuReturn"/> must reach the menu's main page within the budget, and the durable store
/// must reopen cleanly (<see cref="StoreCheck"/>). A quit reopens the game on the same store; so do a failed
/// walk back (unless the run stops at the first failure) and a dead end: ten seconds in a scene with no manager
/// and no button, which fails the run too (the player could only close the game).
/// </summary>
public static class MonkeyRun
{
    private const int PageSampleFrames = 30;
    private const int DeadEndFrames = 600;

    public static MonkeyReport Run(MonkeyOptions options, Action<string>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var report = new MonkeyReport { Seed = options.Seed };
        // The monkey meets adverts on its own: it must find their buttons, so a dead end behind one shows.
        using var driver = new GameDriver(new DriverOptions { Seed = options.Seed, DataFolder = options.DataFolder, Prepare = options.ReturningPlayer ? SoakRun.OpenEverything : null, CloseAds = false });
        var monkey = new MonkeyPlayer(driver, options.Seed);
        var nextCheck = options.CheckEvery;
        var nextSample = 0L;
        var nextProgress = 10_000L;
        var stuckSince = -1L;
        try
        {
            while (driver.Frame < options.Frames)
            {
                var before = driver.Frame;
                var scene = driver.Scene;
                monkey.Act();
                report.SceneFrames[scene] = report.SceneFrames.GetValueOrDefault(scene) + (driver.Frame - before);
                if (driver.Frame >= nextSample)
                {
                    nextSample = driver.Frame + PageSampleFrames;
                    foreach (var page in driver.ShownPages())
                    {
                        report.PagesSeen.Add($"{driver.Scene}:{page}");
                    }

                    foreach (var covered in driver.ButtonsUnderInvisibleCover())
                    {
                        report.CoveredButtons.Add(covered);
                    }
                }

                if (driver.Runtime.ErrorCount > 0)
                {
                    report.Failures.Add($"the runtime counted {driver.Runtime.ErrorCount} component error(s) by {driver.Where()}");
                    break;
                }

                if (InDeadEnd(driver, ref stuckSince))
                {
                    report.DeadEnds.Add($"stuck from frame {stuckSince}: {driver.Where()}");
                    CheckStore(driver, report);
                    driver.Relaunch();
                    stuckSince = -1;
                }

                if (driver.QuitRequested)
                {
                    report.Quits++;
                    CheckStore(driver, report);
                    driver.Relaunch();
                }

                if (driver.Frame >= nextCheck || driver.Frame >= options.Frames)
                {
                    nextCheck = driver.Frame + options.CheckEvery;
                    if (!CheckReturn(driver, monkey, options, report) && options.StopAtFirstFailure)
                    {
                        break;
                    }
                }

                if (driver.Frame >= nextProgress)
                {
                    nextProgress += 10_000;
                    progress?.Invoke($"  {driver.Frame} frames, scene {driver.Scene}, {report.Returns} returns, {report.Failures.Count} failures");
                }
            }
        }
        catch (Exception e)
        {
            report.Failures.Add($"exception at {driver.Where()}: {e}");
        }

        report.Frames = driver.Frame;
        report.RuntimeErrors = driver.Runtime.ErrorCount;
        report.LoggedErrors.AddRange(driver.LoggedErrors);
        report.LoggedWarnings.AddRange(driver.LoggedWarnings);
        report.TraceHash = monkey.TraceHash;
        foreach (var b in monkey.ButtonsClicked)
        {
            report.ButtonsClicked.Add(b);
        }

        foreach (var (k, v) in monkey.Actions)
        {
            report.Actions[k] = v;
        }

        return report;
    }

    /// <summary>A scene with no manager and nothing to click for a while has no way out; the player would close the game.</summary>
    private static bool InDeadEnd(GameDriver driver, ref long since)
    {
        if (!driver.InSceneWithoutWayOut)
        {
            since = -1;
            return false;
        }

        if (since < 0)
        {
            since = driver.Frame;
        }

        return driver.Frame - since >= DeadEndFrames;
    }

    private static bool CheckReturn(GameDriver driver, MonkeyPlayer monkey, MonkeyOptions options, MonkeyReport report)
    {
        var from = driver.Where();
        var recent = monkey.Recent;
        var result = MenuReturn.Run(driver, options.ReturnBudget);
        var ok = true;
        if (result.Reached)
        {
            report.Returns++;
            report.LongestReturn = Math.Max(report.LongestReturn, result.Frames);
        }
        else if (result.DeadEnd)
        {
            report.DeadEnds.Add($"from {from}: stopped at {result.StoppedAt}");
        }
        else
        {
            ok = false;
            report.Failures.Add($"no way back to the menu within {options.ReturnBudget} frames from {from}; pressed [{string.Join(" > ", result.Pressed)}], stopped at {result.StoppedAt}; the monkey's last actions: {recent}");
        }

        CheckStore(driver, report);
        if (!result.Reached)
        {
            driver.Relaunch();
        }

        return ok;
    }

    private static void CheckStore(GameDriver driver, MonkeyReport report)
    {
        report.StoreChecks++;
        if (StoreCheck.Verify(driver) is { } problem)
        {
            report.Failures.Add($"the store file did not reopen cleanly at frame {driver.Frame}: {problem}");
        }
    }
}
