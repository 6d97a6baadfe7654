using Hatchery.Engine.Objects;

namespace Hatchery.Game.Scenes.Home;

/// <summary>A list popup as <see cref="ListPopup"/> makes it: the panel, where its rows go, and its waiting and empty notes.</summary>
internal sealed record ListPopupParts(GameObject Popup, GameObject Rows, GameObject Spinner, GameObject EmptyNote);
