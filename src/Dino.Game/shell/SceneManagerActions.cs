using Dino.Game.Shell;

namespace Vesko;

public sealed partial class SceneManager
{
    /// <summary>Kinds of queued requests.</summary>
    public enum ActionType
    {
        OpenScene = 0,
        CloseScene = 1,
        CloseScenes = 2,
        PreloadScene = 3,
        ReloadScene = 4,
        ReloadScenes = 5,
        OpenPopup = 6,
        ClosePopup = 7,
        ClosePopups = 8,
    }

    /// <summary>A queued request.</summary>
    public class Action
    {
        /// <summary>The kind of request.</summary>
        public ActionType type;

        /// <summary>A request of the kind.</summary>
        public Action(ActionType type) => this.type = type;

        /// <inheritdoc />
        public override string ToString() => type.ToString();
    }

    /// <summary>A request about one screen.</summary>
    public class SceneAction : Action
    {
        /// <summary>The screen.</summary>
        public SceneID sceneId;

        /// <summary>A request of the kind about the screen.</summary>
        public SceneAction(ActionType type, SceneID sceneId) : base(type) => this.sceneId = sceneId;

        /// <inheritdoc />
        public override string ToString() => $"{type} {sceneId}";
    }

    /// <summary>A request to open a scene.</summary>
    public sealed class SceneOpenAction : SceneAction
    {
        /// <summary>Replace the visible scenes or lay the scene over them.</summary>
        public SceneOpenType openType;

        /// <summary>Passed to the screen's Init.</summary>
        public object? data;

        /// <summary>A request to open the scene.</summary>
        public SceneOpenAction(SceneID sceneId, object? data, SceneOpenType openType) : base(ActionType.OpenScene, sceneId)
        {
            this.data = data;
            this.openType = openType;
        }

        /// <inheritdoc />
        public override string ToString() => $"{type} {sceneId} ({openType})";
    }

    /// <summary>A request to reload a scene in place.</summary>
    public sealed class SceneReloadAction : SceneAction
    {
        /// <summary>Passed to the screen's Init.</summary>
        public object? data;

        /// <summary>Where the scene stood among the visible scenes.</summary>
        public int index;

        /// <summary>A request to reload the scene.</summary>
        public SceneReloadAction(SceneID sceneId, object? data) : base(ActionType.ReloadScene, sceneId) => this.data = data;
    }

    /// <summary>A request to open a popup.</summary>
    public sealed class PopupOpenAction : Action
    {
        /// <summary>The popup's screen.</summary>
        public SceneID sceneId;

        /// <summary>Passed to the popup's Init.</summary>
        public object? data;

        /// <summary>A request to open the popup.</summary>
        public PopupOpenAction(SceneID sceneId, object? data) : base(ActionType.OpenPopup)
        {
            this.sceneId = sceneId;
            this.data = data;
        }

        /// <inheritdoc />
        public override string ToString() => $"{type} {sceneId}";
    }
}
