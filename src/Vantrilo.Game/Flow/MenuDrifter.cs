using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Flow;

/// <summary>
/// Something that crosses the menu's sky: it moves along x by <see cref="Speed"/> reference pixels a
/// second (negative to the left) and, once past <see cref="To"/>, starts again at <see cref="From"/>.
/// </summary>
public sealed record MenuDrifter(UiRect Rect, float Speed, float From, float To);
