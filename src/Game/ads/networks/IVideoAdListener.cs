namespace BrawlTown.Game;

/// <summary>What the video network tells the game; calls come on the game's thread.</summary>
public interface IVideoAdListener
{
    void OnVideoReady(string placementId);

    void OnVideoStart(string placementId);

    void OnVideoError(string message);

    void OnVideoFinish(string placementId, AdVideoResult result);
}
