using System.Security.Cryptography;
using System.Text;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

public abstract partial class IdleTemplateInitialiser
{
    /// <summary>
    /// An experiment cohort: a control group with a name, or an A/B experiment that switches one game mode on and may
    /// bring its own configuration storage. An experiment's name carries the current experiment phase.
    /// </summary>
    public sealed class Experiment : IExperimentCohort
    {
        [Stored]
        public string modeString = string.Empty;

        [Stored]
        public ExperimentMode legacyMode;

        [Stored]
        public bool repaired;

        [Stored]
        public bool operationModeRepaired;

        [Stored]
        public string hash = string.Empty;

        [Stored]
        public IdleTemplateInitialiserData.OperationMode operationMode = IdleTemplateInitialiserData.OperationMode.Both;

        [Stored]
        public int customPercentage;

        [Stored]
        public bool deprecated;

        [Stored]
        public MetaDataStorage? metaDataStorage;

        private ExperimentMode mode;

        /// <summary>An authored experiment; <see cref="Repair"/> parses its mode.</summary>
        public Experiment()
        {
        }

        /// <summary>A control group of that name.</summary>
        public Experiment(string name)
        {
            Control = true;
            Name = name;
            operationMode = IdleTemplateInitialiserData.OperationMode.Both;
        }

        public bool Control { get; }

        public string? Name { get; }

        public bool EnumValid { get; private set; }

        public IdleTemplateInitialiser? Initialiser { get; set; }

        /// <summary>The game mode switched on; null for a control group or a mode that did not parse.</summary>
        public ExperimentMode? Mode => Control || !EnumValid ? null : mode;

        /// <summary>A control group's name, else the mode's name in the current phase; null for a mode that did not parse.</summary>
        public string? ModeName
        {
            get
            {
                if (Control)
                {
                    return Name;
                }
                if (!EnumValid)
                {
                    return null;
                }
                return Initialiser is { } initialiser ? initialiser.GetPhaseExperimentName(modeString) : modeString;
            }
        }

        public string Hash => hash;

        public bool Deprecated => deprecated;

        public int CustomPercentage => customPercentage;

        Enum? IExperimentCohort.Mode => Mode;

        /// <summary>The first six upper-case hexadecimal digits of the MD5 digest of the mode's name in ASCII.</summary>
        public static string ComputeHash(string modeName)
        {
            // The digest only names the mode towards remote configuration; nothing secret rests on it.
#pragma warning disable CA5351
            var digest = MD5.HashData(Encoding.ASCII.GetBytes(modeName));
#pragma warning restore CA5351
            return Convert.ToHexString(digest)[..6];
        }

        /// <summary>The one-off repairs of an older asset layout, then the mode parsed (exact names) and the hash made.</summary>
        public void Repair()
        {
            if (!repaired && string.IsNullOrEmpty(modeString))
            {
                modeString = legacyMode.ToString();
            }
            if (!operationModeRepaired)
            {
                operationMode = IdleTemplateInitialiserData.OperationMode.Both;
            }
            repaired = true;
            operationModeRepaired = true;
            // Enum.TryParse also takes numbers and member lists; only an exact member name counts here.
            EnumValid = Enum.TryParse(modeString, ignoreCase: false, out mode) && Enum.IsDefined(mode) && string.Equals(mode.ToString(), modeString, StringComparison.Ordinal);
            hash = Mode is { } valid ? ComputeHash(valid.ToString()) : string.Empty;
        }

        /// <summary>Where this cohort runs, given the data's global mode.</summary>
        public bool OperationModeApplicable(IdleTemplateInitialiserData.OperationMode globalMode) =>
            IdleTemplateInitialiser.OperationModeApplicable(globalMode == IdleTemplateInitialiserData.OperationMode.Both ? operationMode : globalMode);
    }
}
