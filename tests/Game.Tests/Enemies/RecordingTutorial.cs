namespace BrawlTown.Game.Tests.Enemies;

/// <summary>The tutorial with its steps written down instead of played.</summary>
internal sealed class RecordingTutorial : TutorialScript
{
    public List<string> Steps { get; } = new();

    public override void Punch2Practice() => Steps.Add("punch2");

    public override void KickPractice() => Steps.Add("kick");

    public override void ThrowPractice() => Steps.Add("throw");

    public override void LastPanel() => Steps.Add("last panel");
}
