/*
 * Grades how far one rectangle contains another by edges within its spans; one to three give
 * Partial.
 */
namespace KWGUIOld;

public enum RectContainResult
{
    Inside = 0,
    Partial = 1,
    Outside = 2,
}
