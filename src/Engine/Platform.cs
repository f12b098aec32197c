/*
 * Names the two mobile systems that a value can stand for.
 */
namespace WhiskerWard.Engine;

public enum Platform { Android, IOS }
