/*
 * Runs a two-speaker dialogue driven by button calls. OnFirstFrame writes the opening line of both
 * lists, then each Player_Skip call swaps the two pages and writes one more line, until done
 * reaches no and the start button replaces the next button. StartBtn then makes the figures vanish
 * and switches Img on, and StoryDialogueCloser calls StartGame when its fade ends. The list
 * positions a and b are shared between the first frame and the later turns.
 */
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// A story dialogue: two speakers take turns line by line (next button), then the start button lets them vanish
/// in a puff and hands over to the fight. Used for a story level's intro and for the dialogues at its wave points.
/// </summary>
public class Panel : Component
{
    public SceneObject? playerPanel;
    public SceneObject? enemyPanel;
    public SceneObject? player;
    public SceneObject? enemy;
    public SceneObject? nextBtn;
    public SceneObject? startBtn;
    public SceneObject? particals;
    public SceneObject? playerPosition;
    public SceneObject? enemyPosition;
    public SceneObject? cutSceneObj;
    public SceneObject? Img;
    /// <summary>
    /// Number of turns Player_Skip accepts; done counts those already taken. With 3, the third call
    /// swaps the buttons and later calls return at once.
    /// </summary>
    public int no;
    public int done;
    public UiText? text1;
    public UiText? text2;
    public List<string> string1 = new();
    public List<string> string2 = new();
    /// <summary>
    /// Next entry to show from string1, as b is for string2. Both move on during the first frame,
    /// so the first turn shows the second entry if there is one.
    /// </summary>
    public int a;
    public int b;

    protected override void OnFirstFrame()
    {
        if (text1 != null && string1.Count > 0)
        {
            text1.Text = Next(string1, ref a);
        }

        if (text2 != null && string2.Count > 0)
        {
            text2.Text = Next(string2, ref b);
        }
    }

    // The entry at the index, which then moves on unless it is already the last.
    private static string Next(List<string> lines, ref int index)
    {
        if (lines.Count == 0)
        {
            return "";
        }

        // Clamping guards against an index set outside the list. With three entries the results
        // run 0, 1, 2, 2, so a list shorter than its speaker's turns repeats its last line.
        index = Math.Clamp(index, 0, lines.Count - 1);
        var line = lines[index];
        if (index < lines.Count - 1)
        {
            index += 1;
        }

        return line;
    }

    /// <summary>
    /// Takes one turn, and only while the saved level is 1 to 4. Even turns draw from string1 and
    /// odd turns from string2 in each of these levels; level 2 differs in opening with the player's
    /// page where the others open with the enemy's.
    /// </summary>
    public void Player_Skip()
    {
        var level = Store.GetInt(StoreKeys.Level);
        if (done >= no || level < 1 || level > 4)
        {
            return;
        }

        var even = done % 2 == 0;
        if (level == 2)
        {
            if (even)
            {
                Hide(enemyPanel);
                Show(playerPanel);
                // A figure that starts switched off appears with its speaker's first even turn;
                // only this side is checked, as the other figure is not switched on here.
                if (player.Exists() && !player!.ActiveSelf)
                {
                    player.SetActive(true);
                }

                SetText(text1, Next(string1, ref a));
            }
            else
            {
                Show(enemyPanel);
                Hide(playerPanel);
                SetText(text2, Next(string2, ref b));
            }
        }
        else
        {
            if (even)
            {
                Hide(playerPanel);
                Show(enemyPanel);
                if (enemy.Exists() && !enemy!.ActiveSelf)
                {
                    enemy.SetActive(true);
                }

                SetText(text1, Next(string1, ref a));
            }
            else
            {
                Show(playerPanel);
                Hide(enemyPanel);
                SetText(text2, Next(string2, ref b));
            }
        }

        done += 1;
        if (done == no)
        {
            if (nextBtn.Exists())
            {
                nextBtn!.SetActive(false);
            }

            if (startBtn.Exists())
            {
                startBtn!.SetActive(true);
            }
        }
    }

    public void StartBtn()
    {
        InstantiateParticalAtPosition(playerPosition);
        InstantiateParticalAtPosition(enemyPosition);
        SetHide(player);
        SetHide(enemy);
        if (Img.Exists())
        {
            Img!.SetActive(true);
        }
    }

    /// <summary>
    /// Does the same vanishing as StartBtn, then asks the game manager for IntroductionPanel(1);
    /// with no manager only the vanishing happens.
    /// </summary>
    public void StartLevel3()
    {
        StartBtn();
        GameManager.instance?.IntroductionPanel(1);
    }

    public void StartGame()
    {
        if (cutSceneObj.Exists())
        {
            cutSceneObj!.SetActive(false);
        }

        if (Img.Exists())
        {
            Img!.SetActive(true);
        }
    }

    public void InstantiateParticalAtPosition(SceneObject? position)
    {
        if (!particals.Exists() || !position.Exists())
        {
            return;
        }

        Runtime.Copy(particals!, position!.Transform.Position, System.Numerics.Quaternion.Identity);
    }

    private static void SetHide(SceneObject? figure)
    {
        if (!figure.Exists())
        {
            return;
        }

        var controller = figure!.GetComponentInChildren<AnimationController>();
        // StoryFigure polls this same parameter and switches its object off once it is true, so
        // the name must match there. A controller without the parameter is left alone.
        if (controller != null && controller.HasParameter("Hide"))
        {
            controller.SetBool("Hide", true);
        }
    }

    private static void SetText(UiText? text, string line)
    {
        if (text != null)
        {
            text.Text = line;
        }
    }

    private static void Show(SceneObject? page)
    {
        if (!page.Exists())
        {
            return;
        }

        page!.SetActive(true);
        TweenSet.Restart(page, "show");
    }

    private static void Hide(SceneObject? page)
    {
        if (!page.Exists() || !page!.ActiveSelf)
        {
            return;
        }

        // When Restart returns false the page is switched off directly; otherwise it stays active
        // here so that the tween can play.
        if (!TweenSet.Restart(page, "hide"))
        {
            page.SetActive(false);
        }
    }
}
