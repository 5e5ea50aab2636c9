using Plomkip.Desktop.Audio;
using Plomkip.Desktop.Rendering;
using Plomkip.Engine;

namespace Plomkip.Desktop;

/// <summary>A runtime with the game started on it, and the font and audio it was built with; whoever takes it disposes them.</summary>
internal sealed record StartedRuntime(Runtime Runtime, FontLibrary? Fonts, DeferredAudioBackend Audio);
