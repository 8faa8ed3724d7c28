/*
 * Life stages of a pooled voice; the zero value is Free.
 */
namespace Morrowfen.Engine;

internal enum VoiceState : byte { Free, Playing, Paused, Stopping }
