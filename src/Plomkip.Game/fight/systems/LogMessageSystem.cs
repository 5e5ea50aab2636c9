/*
 * Handles log messages that travel as entities in the game context. Execute writes the text of the
 * collected ones, and Cleanup then destroys whatever the group holds, so a message lives only
 * until the next cleanup.
 */
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Writes each new log message to the debug log; the cleanup destroys every log-message entity.</summary>
public sealed class LogMessageSystem : ReactiveSystem<GameEntity>, ICleanupSystem
{
    private readonly IGroup<GameEntity> m_LogMessages;
    private readonly List<GameEntity> m_Buffer = [];

    public LogMessageSystem(Contexts contexts)
        : base(contexts.game)
    {
        m_LogMessages = contexts.game.GetGroup(GameMatcher.LogMessage);
    }

    /// <summary>
    /// Has to come after Execute, or messages would be gone before they are written.
    /// </summary>
    public void Cleanup()
    {
        // Iterates over the buffer rather than the live group, because Destroy takes entities out
        // of the group.
        foreach (var entity in m_LogMessages.GetEntities(m_Buffer))
        {
            entity.Destroy();
        }

        m_Buffer.Clear();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LogMessage);

    protected override bool Filter(GameEntity entity) => entity.hasLogMessage;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            Log.Info(entity.logMessage.message);
        }
    }
}
