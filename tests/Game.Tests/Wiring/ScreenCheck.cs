using System.Reflection;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>
/// What a builder must fill in, checked on a built scene: every button shown does something (a click operation, or
/// an on-screen control some input answers to), every image shown has a picture or a colour of its own (a blank white
/// box is a field left empty), and every address a component opens is configured.
/// </summary>
internal static class ScreenCheck
{
    /// <summary>The pages of a scene: its managers' fields named "...Panel" (the briefing, pause, end pages, menu pages).</summary>
    public static List<SceneObject> Pages(Runtime r) =>
        Components(r)
            .SelectMany(c => c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(SceneObject) && f.Name.EndsWith("Panel", StringComparison.OrdinalIgnoreCase))
                .Select(f => f.GetValue(c) as SceneObject))
            .Where(p => p != null && p.IsAlive && !p.IsTemplate)
            .Select(p => p!)
            .Distinct()
            .ToList();

    /// <summary>What is wrong on the screen as it is shown now.</summary>
    public static List<string> Problems(Runtime r)
    {
        var problems = new List<string>();
        var answered = AnsweredControls(r);
        foreach (var target in r.FindComponents<UiPointerTarget>().Where(Shown))
        {
            switch (target)
            {
                case UiButton b when b.ListenerCount == 0:
                    problems.Add($"button {PathOf(b.Owner)} does nothing");
                    break;
                case UiTouchButton t when !answered.Contains(t.Name):
                    problems.Add($"on-screen control {PathOf(t.Owner)} \"{t.Name}\" feeds no input");
                    break;
            }
        }

        foreach (var image in r.FindComponents<UiImage>().Where(Shown))
        {
            if (image.Sprite == null && image.Color == Rgba.White && image.CornerRadius == 0f)
            {
                problems.Add($"image {PathOf(image.Owner)} has no picture");
            }
        }

        foreach (var c in Components(r))
        {
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(IsAddressField))
            {
                if (string.IsNullOrWhiteSpace(f.GetValue(c) as string))
                {
                    problems.Add($"{c.GetType().Name}.{f.Name} on {PathOf(c.Owner)} is empty");
                }
            }
        }

        return problems;
    }

    private static bool IsAddressField(FieldInfo f) =>
        f.FieldType == typeof(string) && (f.Name.EndsWith("Link", StringComparison.Ordinal) || f.Name.EndsWith("Address", StringComparison.Ordinal));

    private static bool Shown(UiGraphic g) => g.Enabled && g.Owner.ActiveInHierarchy && g.Color.A > 0 && g.Rect.IsShown;

    private static bool Shown(UiPointerTarget t) => t.Enabled && t.Owner.ActiveInHierarchy && t.Owner.GetComponent<UiRect>() is { IsShown: true };

    // The scene's game components (not the engine's own).
    private static IEnumerable<Component> Components(Runtime r) =>
        r.Objects.Where(o => o.IsAlive && !o.IsTemplate)
            .SelectMany(o => o.Components)
            .Where(c => c.GetType().Assembly == typeof(GameManager).Assembly);

    /// <summary>The on-screen names the scene's named inputs answer to.</summary>
    private static HashSet<string> AnsweredControls(Runtime r)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in r.Objects.Where(o => o.IsAlive && !o.IsTemplate).SelectMany(o => o.Components))
        {
            for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType == typeof(NamedInput) && f.GetValue(c) is NamedInput input && input.OnScreen.Length > 0)
                    {
                        names.Add(input.OnScreen);
                    }
                }

                foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    if (p.PropertyType == typeof(NamedInput) && p.GetIndexParameters().Length == 0 && p.GetValue(c) is NamedInput input && input.OnScreen.Length > 0)
                    {
                        names.Add(input.OnScreen);
                    }
                }
            }
        }

        return names;
    }

    private static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var p = o; p != null; p = p.Parent)
        {
            parts.Add(p.Name);
        }

        parts.Reverse();
        return string.Join("/", parts);
    }
}
