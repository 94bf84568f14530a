using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>One fighter's own animation sets and the on-screen controls it shows while holding a sword or hammer.</summary>
public class CharacterData
{
    public ClipOverrideSet? UnarmedAnimator;

    /// <summary>The sword and hammer set.</summary>
    public ClipOverrideSet? SwrodAnimator;

    /// <summary>The bat and torch set.</summary>
    public ClipOverrideSet? BuntAnimator;

    public List<SceneObject> SwordControls = new();
}
