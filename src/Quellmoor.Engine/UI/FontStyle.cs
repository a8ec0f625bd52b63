/*
 * Offers two text weights, with Normal as the default value.
 */
namespace Quellmoor.Engine;

public enum FontStyle { Normal, Bold }
