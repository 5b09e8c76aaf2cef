/*
 * Ranks log entries; Log writes Error to the console's error stream.
 */
namespace Halvetor.Engine;

public enum LogLevel { Info, Warning, Error }
