// The object store's front door: every request that writes must be signed (AWS Signature Version 4, in its header or
// its query form) with a key the stack knows, and no object key may step out of its bucket's folder.
// Known keys: the maker's own (DIR/maker-key.json, made on the first start) and each temporary key the server
// hands out (DIR/keys/<access key id>, with its secret, session token and end).
'use strict';
const crypto = require('crypto');
const fs = require('fs');
const path = require('path');

// How far a request's signing time may be from the store's clock.
const CLOCK_SKEW_MS = 15 * 60 * 1000;

function makerKey(dir) {
  const file = path.join(dir, 'maker-key.json');
  if (!fs.existsSync(file)) {
    const key = { accessKeyId: 'AKIA' + crypto.randomBytes(8).toString('hex').toUpperCase(), secretAccessKey: crypto.randomBytes(30).toString('base64') };
    fs.writeFileSync(file + '.tmp', JSON.stringify(key), { mode: 0o600 });
    fs.renameSync(file + '.tmp', file);
  }
  return JSON.parse(fs.readFileSync(file, 'utf8'));
}

function rfc3986(text) {
  return encodeURIComponent(text).replace(/[!'()*]/g, (c) => '%' + c.charCodeAt(0).toString(16).toUpperCase());
}

function decode(text) {
  try {
    return decodeURIComponent(text.replace(/\+/g, '%20'));
  } catch (e) {
    return null;
  }
}

function hmac(key, text) {
  return crypto.createHmac('sha256', key).update(text, 'utf8').digest();
}

function refuse(ctx, status, code, message) {
  ctx.status = status;
  ctx.type = 'application/xml';
  ctx.body = `<?xml version="1.0" encoding="UTF-8"?>\n<Error><Code>${code}</Code><Message>${message}</Message></Error>`;
}

// The object key of a path-style request ("/bucket/key"): null when it is unsafe to store.
function unsafeKey(rawPath) {
  const parts = rawPath.split('/');
  if (parts.length < 3) {
    return false; // the service or a bucket
  }
  const key = decode(parts.slice(2).join('/'));
  if (key === null) {
    return true;
  }
  return key.startsWith('/') || key.includes('\\') || key.includes('\0') || key.split('/').some((s) => s === '..' || s === '.');
}

module.exports = function guard(dir) {
  const maker = makerKey(dir);
  const keysDir = path.join(dir, 'keys');

  function keyOf(accessKeyId) {
    if (accessKeyId === maker.accessKeyId) {
      return { secretAccessKey: maker.secretAccessKey };
    }
    if (!/^[A-Z0-9]{16,64}$/.test(accessKeyId)) {
      return null;
    }
    try {
      const key = JSON.parse(fs.readFileSync(path.join(keysDir, accessKeyId), 'utf8'));
      return key.expires * 1000 >= Date.now() ? key : null;
    } catch (e) {
      return null;
    }
  }

  // The request's signature parts, or null when it carries none.
  function signed(ctx) {
    const header = ctx.get('authorization');
    const query = ctx.querystring;
    if (header) {
      const m = /^AWS4-HMAC-SHA256 Credential=([^,]+),\s*SignedHeaders=([^,]+),\s*Signature=([0-9a-f]{64})$/.exec(header);
      if (!m) {
        return { bad: 'the authorization is not a version 4 signature' };
      }
      return {
        credential: m[1], signedHeaders: m[2], signature: m[3], date: ctx.get('x-amz-date'),
        payload: ctx.get('x-amz-content-sha256') || crypto.createHash('sha256').update('').digest('hex'),
        token: ctx.get('x-amz-security-token'), skip: null, expires: null,
      };
    }
    if (/(^|&)X-Amz-Signature=/.test(query)) {
      const q = ctx.query;
      if (q['X-Amz-Algorithm'] !== 'AWS4-HMAC-SHA256') {
        return { bad: 'the signature is not version 4' };
      }
      return {
        credential: q['X-Amz-Credential'] || '', signedHeaders: q['X-Amz-SignedHeaders'] || '', signature: q['X-Amz-Signature'] || '',
        date: q['X-Amz-Date'] || '', payload: 'UNSIGNED-PAYLOAD', token: q['X-Amz-Security-Token'], skip: 'X-Amz-Signature',
        expires: Number(q['X-Amz-Expires'] || 0),
      };
    }
    return null;
  }

  function verify(ctx, s) {
    const [accessKeyId, day, region, service, terminal] = s.credential.split('/');
    const key = keyOf(accessKeyId || '');
    if (!key) {
      return 'the access key is not known';
    }
    if (key.sessionToken && key.sessionToken !== s.token) {
      return 'the session token is not the key\'s';
    }
    const m = /^(\d{8})T(\d{6})Z$/.exec(s.date || '');
    if (!m || m[1] !== day || terminal !== 'aws4_request') {
      return 'the signing date or scope is wrong';
    }
    const at = Date.UTC(+m[1].slice(0, 4), +m[1].slice(4, 6) - 1, +m[1].slice(6, 8), +m[2].slice(0, 2), +m[2].slice(2, 4), +m[2].slice(4, 6));
    if (Math.abs(Date.now() - at) > CLOCK_SKEW_MS && !(s.expires && Date.now() - at <= s.expires * 1000)) {
      return 'the signature is out of date';
    }
    const raw = ctx.req.url;
    const at2 = raw.indexOf('?');
    const rawPath = at2 < 0 ? raw : raw.slice(0, at2);
    const rawQuery = at2 < 0 ? '' : raw.slice(at2 + 1);
    const query = rawQuery.split('&').filter((p) => p.length > 0)
      .map((p) => { const i = p.indexOf('='); return i < 0 ? [decode(p), ''] : [decode(p.slice(0, i)), decode(p.slice(i + 1))]; })
      .filter(([k]) => k !== s.skip)
      .map(([k, v]) => [rfc3986(k || ''), rfc3986(v || '')])
      .sort((a, b) => (a[0] < b[0] ? -1 : a[0] > b[0] ? 1 : a[1] < b[1] ? -1 : a[1] > b[1] ? 1 : 0))
      .map(([k, v]) => k + '=' + v).join('&');
    const names = s.signedHeaders.split(';');
    const headers = names.map((n) => n + ':' + String(ctx.req.headers[n] ?? '').trim().replace(/\s+/g, ' ') + '\n').join('');
    const canonical = [ctx.method, rawPath, query, headers, s.signedHeaders, s.payload].join('\n');
    const scope = [day, region, service, terminal].join('/');
    const toSign = ['AWS4-HMAC-SHA256', s.date, scope, crypto.createHash('sha256').update(canonical, 'utf8').digest('hex')].join('\n');
    const signing = hmac(hmac(hmac(hmac('AWS4' + key.secretAccessKey, day), region), service), 'aws4_request');
    const expected = crypto.createHmac('sha256', signing).update(toSign, 'utf8').digest('hex');
    const given = Buffer.from(s.signature, 'utf8');
    return given.length === expected.length && crypto.timingSafeEqual(given, Buffer.from(expected, 'utf8')) ? null : 'the signature does not match';
  }

  return async function objectGuard(ctx, next) {
    const raw = ctx.req.url;
    const rawPath = raw.split('?')[0];
    if (unsafeKey(rawPath)) {
      refuse(ctx, 400, 'InvalidObjectName', 'an object key may not hold "..", "\\" or begin with "/"');
      return;
    }
    const s = signed(ctx);
    if (s && s.bad) {
      refuse(ctx, 403, 'AccessDenied', s.bad);
      return;
    }
    if (!s) {
      // Reading is open, as the maker's published buckets are; anything else must be signed.
      if (ctx.method === 'GET' || ctx.method === 'HEAD') {
        return next();
      }
      refuse(ctx, 403, 'AccessDenied', 'an unsigned request may only read');
      return;
    }
    const wrong = verify(ctx, s);
    if (wrong) {
      refuse(ctx, 403, 'SignatureDoesNotMatch', wrong);
      return;
    }
    return next();
  };
};
