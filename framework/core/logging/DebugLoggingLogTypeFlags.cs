/*
 * Records which log kinds a category lets through; the handler keeps one value per category in its
 * map. Because this is a mutable struct, a value read from that map is a copy, so a change made
 * with Set or Add counts only once the value is stored back. A default value has every switch off.
 */
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

public static partial class DebugLogging
{
    /// <summary>The five switches of one category, one per log kind.</summary>
    public struct LogTypeFlags
    {
        public bool log;
        public bool warning;
        public bool error;
        public bool asset;
        public bool exception;

        public LogTypeFlags(bool allSet)
        {
            log = allSet;
            warning = allSet;
            error = allSet;
            asset = allSet;
            exception = allSet;
        }

        /// <summary>True when every switch is off.</summary>
        public readonly bool Empty => !log && !warning && !error && !asset && !exception;

        /// <summary>
        /// A kind outside the five cases changes nothing here, and Get answers false for it.
        /// </summary>
        public void Set(LogKind logType, bool enabled)
        {
            switch (logType)
            {
                case LogKind.Log: log = enabled; break;
                case LogKind.Warning: warning = enabled; break;
                case LogKind.Error: error = enabled; break;
                // The Assert kind is kept in the field named asset.
                case LogKind.Assert: asset = enabled; break;
                case LogKind.Exception: exception = enabled; break;
            }
        }

        public readonly bool Get(LogKind logType) => logType switch
        {
            LogKind.Log => log,
            LogKind.Warning => warning,
            LogKind.Error => error,
            LogKind.Assert => asset,
            LogKind.Exception => exception,
            _ => false,
        };

        /// <summary>Turns on every switch that is on in <paramref name="other"/>.</summary>
        public void Add(LogTypeFlags other)
        {
            // Or-ing never turns a switch off: log and error combined with warning and error give
            // log, warning and error.
            log |= other.log;
            warning |= other.warning;
            error |= other.error;
            asset |= other.asset;
            exception |= other.exception;
        }
    }
}
