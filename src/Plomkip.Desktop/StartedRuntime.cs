using Plomkip.Desktop.Audio;
using Plomkip.Desktop.Rendering;
using Plomkip.Engine;

namespace Plomkip.Desktop;

/// <summary>
/// A runtime with the game started on it, the font and audio it was built with (whoever takes it disposes
/// them) and when it was ready (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).
/// </summary>
internal sealed record StartedRuntime(Runtime Runtime, FontLibrary? Fonts, DeferredAudioBackend Audio, long ReadyAt);
