using Vexaro.Platform.Input;

namespace Vexaro.Platform.Services;

/// <summary>
/// A service that can come up over the whole game, as a full-screen advert does: while it is up
/// the game gets no pointer or key at all and the service gets the frame's input instead.
/// </summary>
public interface IModalService
{
    bool IsUp { get; }

    /// <summary>The frame's input while up; what it does not use is dropped.</summary>
    void TakeInput(InputState input);
}
