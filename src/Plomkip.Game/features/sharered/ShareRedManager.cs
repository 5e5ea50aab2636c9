using Plomkip.Engine;

namespace Plomkip.Game.Features.ShareRed;

/// <summary>
/// The share-red tasks' entry point for the events they count. The task list and its balance are not
/// part of this build yet, so reported progress is only logged; callers already report every event.
/// </summary>
public static class ShareRedManager
{
    public static void RecordTaskProgress(TaskType type, float num) => Log.Info($"分享红包任务进度: {type} +{num}");
}
