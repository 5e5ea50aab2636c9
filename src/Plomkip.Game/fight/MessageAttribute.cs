using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>
/// Places a component in the Message context: one-frame requests consumed by the system that reads them,
/// so nothing there is single-instance or listened to.
/// </summary>
[ContextOptions(AllowUnique = false, AllowEvents = false)]
public sealed class MessageAttribute : ContextAttribute;
