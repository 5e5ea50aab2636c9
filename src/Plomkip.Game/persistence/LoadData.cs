using System.Text.Json.Serialization;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.Persistence;

/// <summary>The account record: whether and as whom a WeChat login has succeeded.</summary>
public sealed class LoadData
{
    public bool isLogin { get; set; }
    public string name { get; set; } = "";

    /// <summary>The avatar, kept for this run only (it is fetched again after a login).</summary>
    [JsonIgnore]
    public Sprite? icon { get; set; }

    public string userId { get; set; } = "8858755";
}
