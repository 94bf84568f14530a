namespace BrawlTown.Engine.Input;

/// <summary>When the on-screen controls show: with the device in use, always, or never.</summary>
public enum TouchControlsMode
{
    Auto,
    On,
    Off,
}
