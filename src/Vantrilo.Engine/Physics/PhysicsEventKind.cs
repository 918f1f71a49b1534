/*
 * Selects which component hook EventDispatcher invokes.
 */
namespace Vantrilo.Engine.Physics;

internal enum PhysicsEventKind
{
    ContactEnd,
    /// <summary>
    /// Handled by the dispatcher's default branch, as any unlisted kind would be.
    /// </summary>
    TriggerLeave,
    ContactStart,
    TriggerEnter,
}
