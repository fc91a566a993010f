/*
 * Stages of one load: unstarted, running, or ended three ways.
 */
namespace Vessa.Asset;

public enum LoadStaus
{
    NotStart = 0,
    Loading = 1,
    Complete = 2,
    Error = 3,
    Cancel = 4,
}
