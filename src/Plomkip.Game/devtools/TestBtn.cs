using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Devtools;

/// <summary>On a button: plays the first three tutorial guides one after the other (steps already done pass on at once).</summary>
public sealed class TestBtn : Component
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick() =>
        GuideMgr.ShowGuide_1(() =>
        {
            Log.Info("完成第一步");
            GuideMgr.ShowGuide_2(() =>
            {
                Log.Info("完成第二部");
                GuideMgr.ShowGuide_3();
            });
        });
}
