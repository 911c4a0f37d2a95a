using Vexaro.Desktop.Backends;

namespace Vexaro.Desktop.Window;

/// <summary>
/// What the window does around its frames that the player never sees: getting a scene's pictures
/// ready before they are drawn, and giving memory back when a scene's start has left it behind.
/// The window loop calls it at three points of each pass and leaves the policy to it.
/// </summary>
internal interface ISceneUpkeep
{
    /// <summary>
    /// The engine has run a frame that is about to be drawn; <paramref name="sceneStarts"/> when it
    /// is a scene's first.
    /// </summary>
    void BeforeDraw(LetterboxViewport view, bool sceneStarts);

    /// <summary>The frame has been shown.</summary>
    void FrameShown();

    /// <summary>
    /// The pass is over; <paramref name="sceneBuilt"/> when a scene was built in it for the next
    /// frame to start.
    /// </summary>
    void PassEnded(LetterboxViewport view, bool sceneBuilt);
}
